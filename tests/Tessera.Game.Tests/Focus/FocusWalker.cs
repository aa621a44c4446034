using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Focus;

/// <summary>The two ways to play without the mouse.</summary>
public enum KeyDevice
{
    Keyboard,
    Gamepad,
}

/// <summary>
/// Plays like a player without a mouse: presses the arrows (or the D-pad) towards a button until the focus ring is on it,
/// then Enter (or A). Only keys and controller buttons reach the game.
/// </summary>
internal sealed class FocusWalker(HeadlessHost host, KeyDevice device)
{
    private static readonly (ControlAction Action, Vector2 Way)[] _ways =
    [
        (ControlAction.Up, Vector2.UnitY),
        (ControlAction.Down, -Vector2.UnitY),
        (ControlAction.Left, -Vector2.UnitX),
        (ControlAction.Right, Vector2.UnitX),
    ];

    public static ButtonFocus Focus => UIManager.Instance.Focus;

    /// <summary>Presses the key or the controller button of an action once, and lets a frame see it.</summary>
    public void Press(ControlAction action)
    {
        if (device == KeyDevice.Keyboard)
            host.KeyPress(ControlBindings.KeysOf(action)[0]);
        else
            host.PadPress(ControlBindings.PadsOf(action)[0]);
        host.StepFrames(2);
    }

    /// <summary>Presses an action, then waits out the click debounce and a panel's pop.</summary>
    public void PressAndWait(ControlAction action, double seconds = 0.5)
    {
        Press(action);
        host.Step(seconds);
    }

    /// <summary>Moves the focus onto the button, then presses it.</summary>
    public void Activate(Button target, double wait = 0.5)
    {
        FocusOn(target);
        PressAndWait(ControlAction.Confirm, wait);
    }

    /// <summary>Presses directions towards the button until the focus is on it; fails when it cannot get there.</summary>
    public void FocusOn(Button target)
    {
        if (Focus.Focused == null)
            Press(ControlAction.Down);
        var tried = new HashSet<(Button, ControlAction)>();
        for (var presses = 0; presses < 80; presses++)
        {
            var focused = Focus.Focused;
            if (focused == target)
                return;
            Assert.True(focused != null, $"no focus while walking to {target.gameObject.name}");
            var d = ScreenSpace.RectCentre(target.transform) - ScreenSpace.RectCentre(focused.transform);
            // The way that points most at the target and was not already tried from here.
            var way = _ways.Where(w => Vector2.Dot(w.Way, d) > 0 && !tried.Contains((focused, w.Action)))
                .OrderByDescending(w => Vector2.Dot(w.Way, d)).Select(w => (ControlAction?)w.Action).FirstOrDefault();
            Assert.True(way != null, $"the focus is stuck on {focused.gameObject.name} on the way to {target.gameObject.name}");
            tried.Add((focused, way.Value));
            Press(way.Value);
        }
        Assert.Fail($"the focus did not reach {target.gameObject.name} in 80 presses");
    }
}

using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A sliding toggle: the knob slides right and the "on" mark shows when chosen.</summary>
public sealed class Toogle_com : Behaviour
{
    public Image? hand;
    public SceneObject? choice;

    /// <summary>Shows the choice when <paramref name="bl"/> and slides the knob to its side over <paramref name="time"/> seconds.</summary>
    public void ChangeChoice(bool bl, float time)
    {
        if (choice != null)
            choice.SetActive(bl);
        if (hand != null)
            hand.transform.TweenLocalMoveX(bl ? 45f : -45f, time);
    }
}

using System.Collections;
using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>
/// Named states the game can be put into right after start-up ("--show NAME" or "--show NAME:ARG"), so screenshots and
/// scripted play reach a screen the way a player would, by pressing its buttons. Each state is a routine that runs once
/// the welcome screen is up; the argument after the colon, if any, is passed to it.
/// </summary>
public static partial class Showcase
{
    private static readonly SortedDictionary<string, Func<string?, IEnumerator>> _states = Build();

    /// <summary>The names of every state, sorted.</summary>
    public static IReadOnlyCollection<string> Names => _states.Keys;

    // How each state takes its argument, for --show list and the option check; a state not listed takes none.
    private static readonly Dictionary<string, string> _forms = new(StringComparer.Ordinal)
    {
        ["level"] = "level[:N]", ["tray"] = "tray[:N]", ["win"] = "win[:N]", ["combo"] = "combo[:N]", ["lose"] = "lose[:N]", ["pause"] = "pause[:N]",
        ["reward"] = "reward[:N]", ["prop"] = "prop[:N]", ["video"] = "video[:N]", ["piggy"] = "piggy[:GOLD]",
        ["map"] = "map[:top|middle|bottom]", ["shop"] = "shop[:theme|scene|effect]", ["unlock"] = "unlock[:Theme_5|Scenes_7|Effect_2]",
        ["rating"] = "rating[:1-5]", ["getskin"] = "getskin[:ID]",
    };

    /// <summary>Every state with the form of its argument ("level[:N]", "map[:top|middle|bottom]", "welcome"), sorted.</summary>
    public static IEnumerable<string> Forms => _states.Keys.Select(name => _forms.GetValueOrDefault(name, name));

    /// <summary>True when <paramref name="spec"/> ("name" or "name:arg") names a known state.</summary>
    public static bool Has(string spec) => _states.ContainsKey(Split(spec).name);

    /// <summary>Why <paramref name="spec"/> cannot be shown (an unknown state, an argument it does not take), or none.</summary>
    public static string? Problem(string spec)
    {
        var (name, argument) = Split(spec);
        if (!_states.TryGetValue(name, out var state))
            return $"no state is called '{name}' (--show list prints the names)";
        if (argument != null && !_forms.ContainsKey(name))
            return $"{name} takes no argument, not ':{argument}'";
        try
        {
            // Building a state's routine checks its argument; nothing runs until the routine is started.
            _ = state(argument);
            return null;
        }
        catch (ArgumentException e)
        {
            return $"{_forms[name]}: {e.Message.Split(" (Parameter", 2)[0]}";
        }
    }

    /// <summary>Starts the state named by <paramref name="spec"/> once the welcome screen shows; unknown names throw.</summary>
    public static void Start(string spec)
    {
        var (name, argument) = Split(spec);
        if (!_states.TryGetValue(name, out var state))
            throw new ArgumentException($"No showcase state is called \"{name}\".", nameof(spec));
        var runner = new SceneObject("Showcase").AddComponent<ShowcaseRunner>();
        runner.Begin(state(argument));
    }

    /// <summary>The routine that waits until the welcome screen is shown, used by states before they press anything.</summary>
    public static IEnumerator WaitForWelcome()
    {
        while (!UIManager.Instance.IsWindowShown<Panel_Welcome>())
            yield return null;
    }

    private static (string name, string? argument) Split(string spec)
    {
        var colon = spec.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? (spec, null) : (spec[..colon], spec[(colon + 1)..]);
    }

    private static SortedDictionary<string, Func<string?, IEnumerator>> Build()
    {
        var states = new SortedDictionary<string, Func<string?, IEnumerator>>(StringComparer.Ordinal)
        {
            ["welcome"] = _ => WaitForWelcome(),
        };
        AddBoardStates(states);
        AddMetaStates(states);
        AddRecordStates(states);
        return states;
    }

    static partial void AddBoardStates(IDictionary<string, Func<string?, IEnumerator>> states);

    static partial void AddMetaStates(IDictionary<string, Func<string?, IEnumerator>> states);

    static partial void AddRecordStates(IDictionary<string, Func<string?, IEnumerator>> states);
}

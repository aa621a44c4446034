using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Monkey;

/// <summary>Notes which windows, panels of the main game screen, shop tabs and ad cards were on screen, and counts the wins.</summary>
public sealed class ScreenWatch
{
    // Parts shown inside a window rather than as windows of their own.
    private static readonly (string Window, string Part)[] _parts =
    [
        (nameof(Panel_MainGame), "tra_pause"),
        (nameof(Panel_MainGame), "tra_win"),
        (nameof(Panel_MainGame), "tra_lose"),
        (nameof(Panel_MainGame), "tra_pig"),
        (nameof(Panel_MainGame), "img_guide"),
        (nameof(Panel_ChangeSkin), "srv_skin"),
        (nameof(Panel_ChangeSkin), "srv_bg"),
        (nameof(Panel_ChangeSkin), "srv_effect"),
    ];

    private static readonly string[] _adCards = ["ad_interstitial", "ad_rewarded", "ad_banner", "ad_mrec"];

    private readonly SortedDictionary<string, int> _reached = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _onTop = new(StringComparer.Ordinal);
    private readonly HashSet<string> _shown = [];
    private readonly HashSet<string> _seen = [];

    /// <summary>How many looks found each screen newly on screen.</summary>
    public IReadOnlyDictionary<string, int> Reached => _reached;

    /// <summary>How many looks found each window on top: where the monkey spent its actions.</summary>
    public IReadOnlyDictionary<string, int> OnTop => _onTop;

    /// <summary>Times the win panel came up.</summary>
    public int Wins => _reached.GetValueOrDefault(nameof(Panel_MainGame) + "/tra_win");

    /// <summary>The highest level reached by the player so far.</summary>
    public int HighestLevel { get; private set; }

    /// <summary>Looks at the screen as it is now.</summary>
    public void Look()
    {
        _seen.Clear();
        HighestLevel = Math.Max(HighestLevel, GlobalData.passCP);
        var top = UIManager.InstanceNotAutoCreate?.GetCurrentTopWindow()?.GetType().Name ?? "none";
        _onTop[top] = _onTop.GetValueOrDefault(top) + 1;
        if (UIManager.InstanceNotAutoCreate?.GetAllShownWindows() is { } windows)
        {
            foreach (var window in windows)
            {
                var name = window.GetType().Name;
                _seen.Add(name);
                foreach (var (owner, part) in _parts)
                    if (owner == name && window.transform.FindDescendant(part) is { } found && found.gameObject.activeInHierarchy)
                        _seen.Add(owner + "/" + part);
            }
        }
        foreach (var card in _adCards)
            if (SceneObject.Find(card) is not null)
                _seen.Add(card);
        foreach (var name in _seen)
            if (!_shown.Contains(name))
                _reached[name] = _reached.GetValueOrDefault(name) + 1;
        _shown.Clear();
        _shown.UnionWith(_seen);
    }
}

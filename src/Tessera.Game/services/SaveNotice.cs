using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Watches the progress store while the game runs. When saving fails (a full disk, a read-only folder) it shows one
/// notice at the top of the screen that says why and where, tries the pending writes again every few seconds, and
/// says so once they get through. The notice never takes a click: play goes on under it with the values in memory.
/// </summary>
public sealed class SaveNotice : SceneSingleton<SaveNotice>
{
    /// <summary>Seconds between two retries of the pending writes while saving fails.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>Seconds the failure notice stays on screen.</summary>
    public const float FailureSeconds = 8f;

    /// <summary>Seconds the line "saved again" stays on screen.</summary>
    public const float AgainSeconds = 3f;

    // Above the windows and the house ads.
    private const int SortingOrder = 1100;
    private const float FadeSeconds = 0.35f;
    private static readonly Vector2 _size = new(1020, 250);

    private string? _told;
    private float _sinceRetry;
    private float _left;
    private SceneObject? _root;
    private Image? _back;
    private Text? _line;

    /// <summary>The text on screen now, or none.</summary>
    public string? Showing => _root != null ? _line?.text : null;

    /// <summary>The last text shown, still there once it has faded; none before the first notice.</summary>
    public string? LastShown { get; private set; }

    /// <summary>The notice a problem gets in the player's language.</summary>
    public static string TextOf(SettingsSaveProblem problem)
    {
        var key = problem.Fault switch
        {
            SettingsFault.DiskFull => "save_failed_full",
            SettingsFault.ReadOnly => "save_failed_readonly",
            _ => "save_failed_other",
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Localized(key), problem.Path)
            + "\n" + Localized("save_failed_hint");
    }

    protected override void Update()
    {
        var seconds = Time.unscaledDeltaTime;
        var problem = SettingsStore.SaveProblem;
        if (problem != null && SettingsStore.PendingWrites > 0)
        {
            _sinceRetry += seconds;
            if (_sinceRetry >= RetrySeconds)
            {
                _sinceRetry = 0f;
                SettingsStore.RetryPendingWrites();
                problem = SettingsStore.SaveProblem;
            }
        }
        if (problem != null)
        {
            var text = TextOf(problem);
            // One notice per cause: a retry that fails the same way says nothing new.
            if (text != _told)
                Show(text, FailureSeconds);
            _told = text;
        }
        else if (_told != null)
        {
            _told = null;
            _sinceRetry = 0f;
            Show(Localized("save_works_again"), AgainSeconds);
        }
        Fade(seconds);
    }

    private void Show(string text, float seconds)
    {
        if (Build() is not { } line)
            return;
        line.text = text;
        LastShown = text;
        _left = seconds;
        Fade(0f);
    }

    private void Fade(float seconds)
    {
        if (_root == null || _back == null || _line == null)
            return;
        _left -= seconds;
        if (_left <= 0f)
        {
            SceneObject.Destroy(_root);
            _root = null;
            return;
        }
        var alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        _back.color = new Color(0.16f, 0.1f, 0.06f, 0.9f * alpha);
        _line.color = new Color(1f, 1f, 1f, alpha);
    }

    // Made on demand under the UI root, so a scene change that tears the root down takes the notice with it.
    private Text? Build()
    {
        if (_root != null)
            return _line;
        var parent = UIManager.InstanceNotAutoCreate?.Root?.transform;
        if (parent == null)
            return null;
        _root = new SceneObject("SaveNoticeCanvas");
        UITools.AddChildToTarget(parent, _root.transform, resetPosition: true);
        UITools.FillInCanvas(_root.transform);
        var canvas = _root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingLayerName = ScreenLook.PopLayer;
        canvas.sortingOrder = SortingOrder;

        var strip = new SceneObject("img_saveNotice").transform;
        UITools.AddChildToTarget(_root.transform, strip, resetPosition: true);
        strip.anchorMin = strip.anchorMax = strip.pivot = new Vector2(0.5f, 1f);
        strip.sizeDelta = _size;
        strip.anchoredPosition = new Vector2(0, -24);
        _back = strip.gameObject.AddComponent<Image>();
        _back.sprite = UIHelper.GetSprite("white");
        _back.raycastTarget = false;

        var label = new SceneObject("txt_saveNotice").transform;
        UITools.AddChildToTarget(strip, label, resetPosition: true);
        label.anchorMin = label.anchorMax = label.pivot = new Vector2(0.5f, 0.5f);
        label.sizeDelta = _size - new Vector2(60, 30);
        // Placed by its anchors: the parenting above put it on the strip's pivot, the strip's top edge.
        label.anchoredPosition = Vector2.Zero;
        _line = label.gameObject.AddComponent<Text>();
        // Large enough to read at the smallest window: a long folder wraps onto another line rather than shrinking.
        _line.fontSize = 40;
        _line.alignment = TextAnchor.MiddleCenter;
        _line.horizontalOverflow = HorizontalWrapMode.Wrap;
        _line.resizeTextForBestFit = true;
        _line.resizeTextMinSize = 28;
        _line.resizeTextMaxSize = 40;
        _line.raycastTarget = false;
        return _line;
    }

    private static string Localized(string key) => LocalizationMgr.GetString(key) ?? key;
}

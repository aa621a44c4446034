using System.Collections;
using System.Globalization;
using Game.UI;
using Tessera.Game;
using Tessera.Platform;
using static Tessera.Instrumentation.ShowcaseTap;

namespace Tessera.Instrumentation;

// The meta screens: the level map at either end and in the middle, the skin shop's three tabs, the unlock dialog, the
// settings, the how-to-play card, the leaderboard, the rating dialog and the skin announcement. States that need progress write it into the store they run on,
// so they are meant for a throw-away --data-dir.
public static partial class Showcase
{
    static partial void AddMetaStates(IDictionary<string, Func<string?, IEnumerator>> states)
    {
        states["map"] = position => MapState(MapPosition(position));
        states["shop"] = tab => ShopState(ShopTab(tab));
        states["unlock"] = item => UnlockState(item ?? "Theme_5");
        states["settings"] = _ => SettingsState();
        states["controls"] = _ => ControlsState();
        states["howto"] = _ => HowToState();
        states["leaderboard"] = _ => LeaderboardState();
        states["rating"] = stars => RatingState(stars == null ? null : Number("rating", stars, 1, 5));
        states["getskin"] = id => GetSkinState(id == null ? 2 : Number("getskin", id, 1, int.MaxValue));
    }

    // "map:bottom" (the first levels), "map:middle" or "map:top" (the last levels): the level reached, read once the
    // levels are counted, and the normalized scroll position to end on; none follows the arrow to the reached level.
    private static Func<(int passCP, float? scroll)> MapPosition(string? position) => position switch
    {
        "bottom" => () => (9, 0f),
        "middle" or null => () => (GlobalData.maxCP / 2 + 5, null),
        "top" => () => (GlobalData.maxCP - 3, 1f),
        _ => throw new ArgumentException($"map:{position} is not a map position; use map:top, map:middle or map:bottom.", nameof(position)),
    };

    private static string ShopTab(string? tab) => tab switch
    {
        "theme" or null => "btn_skin",
        "scene" => "btn_bg",
        "effect" => "btn_effect",
        _ => throw new ArgumentException($"shop:{tab} is not a shop tab; use shop:theme, shop:scene or shop:effect.", nameof(tab)),
    };

    private static IEnumerator MapState(Func<(int passCP, float? scroll)> position)
    {
        var at = position();
        ReachLevel(at.passCP);
        yield return PressWelcome("btn_level");
        Panel_MapCheckPoint map = null!;
        yield return WaitFor<Panel_MapCheckPoint>(w => map = w);
        yield return new WaitForSecondsRealtime(0.5f);
        var view = map.transform.Find("srv_level")!.GetComponent<ScrollView>()!;
        if (at.scroll is { } scroll)
        {
            yield return ScrollTo(view, scroll);
            yield break;
        }
        foreach (var arrow in new[] { "btn_top", "btn_buttom" })
        {
            if (map.transform.Find(arrow) is { } button && button.gameObject.activeInHierarchy)
            {
                yield return Press(button.gameObject);
                break;
            }
        }
    }

    private static IEnumerator ShopState(string tab)
    {
        var shop = (Panel_ChangeSkin)null!;
        yield return PressWelcome("btn_skin");
        yield return WaitFor<Panel_ChangeSkin>(w => shop = w);
        yield return Press(shop, tab);
    }

    // "unlock:Theme_5" names a shop item by its kind and ID; the tab it sits on is told by the kind.
    private static IEnumerator UnlockState(string item)
    {
        var separator = item.IndexOf('_', StringComparison.Ordinal);
        var tab = separator < 0 ? null : item[..separator] switch
        {
            "Theme" => "btn_skin",
            "Scenes" => "btn_bg",
            "Effect" => "btn_effect",
            _ => null,
        };
        if (tab == null)
            throw new ArgumentException($"unlock:{item} names no shop item; use unlock:Theme_5, unlock:Scenes_7 or the like.", nameof(item));
        return OpenUnlock(tab, item);
    }

    private static IEnumerator OpenUnlock(string tab, string item)
    {
        var shop = (Panel_ChangeSkin)null!;
        yield return PressWelcome("btn_skin");
        yield return WaitFor<Panel_ChangeSkin>(w => shop = w);
        yield return Press(shop, tab);
        yield return Press(shop, item + "/btn_bg");
        yield return WaitFor<Panel_ShowThemeAndScenes>(_ => { });
    }

    private static IEnumerator SettingsState()
    {
        yield return PressWelcome("btn_setting");
        yield return WaitFor<Panel_Setting>(_ => { });
    }

    private static IEnumerator ControlsState()
    {
        var settings = (Panel_Setting)null!;
        yield return PressWelcome("btn_setting");
        yield return WaitFor<Panel_Setting>(w => settings = w);
        yield return Press(settings, "btn_controls");
        yield return WaitFor<Panel_Controls>(_ => { });
    }

    private static IEnumerator HowToState()
    {
        yield return PressWelcome("btn_play");
        yield return WaitFor<Panel_HowToPlay>(_ => { });
    }

    private static IEnumerator LeaderboardState()
    {
        yield return PressWelcome("btn_showLeader");
        yield return new WaitForSecondsRealtime(0.5f);
    }

    // No screen of the game opens the rating dialog; it is shown as a scene button would, and "rating:N" taps star N.
    private static IEnumerator RatingState(int? stars)
    {
        var rating = UIManager.Instance.ShowWindow<Panel_Rating>()!;
        yield return new WaitForSecondsRealtime(0.6f);
        if (stars is { } count)
            yield return Press(rating, "DiBan/startlist/" + (count - 1).ToString(CultureInfo.InvariantCulture));
    }

    // The announcement the main game screen shows on leaving the win panel of the level before a background's unlock level.
    private static IEnumerator GetSkinState(int id)
    {
        var skin = GameDataManager.Instance.GetSkinInfo(id, "Scenes")
            ?? throw new InvalidOperationException($"getskin:{id} names no background.");
        ReachLevel(Math.Max(skin.UnLockChapter, 1));
        UIManager.Instance.ShowWindow<Panel_ShowGetSkin>(new UIWindowContextData("skin", skin));
        yield return new WaitForSecondsRealtime(0.6f);
    }

    private static int Number(string state, string text, int least, int most)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= least && number <= most
            ? number
            : throw new ArgumentException($"{state}:{text} needs a whole number from {least} to {most}.", nameof(text));

    private static IEnumerator PressWelcome(string path)
    {
        Panel_Welcome welcome = null!;
        yield return WaitFor<Panel_Welcome>(w => welcome = w);
        yield return Press(welcome, path);
    }

    // Every level below the one reached is won with one to three stars, as a player's record would look.
    private static void ReachLevel(int passCP)
    {
        var levels = GlobalData.cpInfoList;
        for (var i = 0; i < levels.Count; i++)
            levels[i].starCount = i + 1 < passCP ? 3 - i % 5 % 3 : 0;
        GameDataManager.Instance.WriteCPInfo();
        GlobalData.passCP = passCP;
        GlobalData.curCheckPoint = passCP;
    }
}

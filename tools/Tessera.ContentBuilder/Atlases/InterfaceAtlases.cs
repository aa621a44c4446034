namespace Tessera.ContentBuilder.Atlases;

/// <summary>The interface atlases by resource path.</summary>
public static class InterfaceAtlases
{
    /// <summary>The window atlas's resource path.</summary>
    public const string WindowAtlas = "UIPrefabs/Atlas/GameMainWindowAtlas";

    /// <summary>
    /// What the welcome screen and the board draw of the window atlas (the board's dialogs, tray and bars included): its
    /// first page. The first screen then decodes two thirds of the atlas, and the board draws its whole interface from one
    /// texture as before; the map, the shop and the other dialogs take the second page. A sprite missing here still
    /// draws, from the other page.
    /// </summary>
    public static readonly IReadOnlySet<string> FirstPage = new HashSet<string>(StringComparer.Ordinal)
    {
        // The welcome.
        "bar_bg", "btn_pill_blue", "btn_pill_green", "btn_pill_orange", "btn_pill_purple", "btn_pill_red", "btn_round_blue",
        "btn_round_green", "btn_round_orange", "icon_clock", "icon_coin", "icon_hint", "icon_leaderboard", "icon_map",
        "icon_plus", "icon_settings", "icon_skin", "panel_bg", "red_point",
        // The board and the panels it holds.
        "badge", "bar_fill", "bar_fill_wide", "box_closed", "btn_close", "btn_round_purple", "glow", "hand", "icon_gift",
        "icon_home", "icon_music", "icon_new", "icon_next", "icon_pause", "icon_piggy", "icon_play", "icon_restart",
        "icon_shuffle", "icon_sound", "icon_undo", "icon_video", "mask", "panel_inner", "panel_title", "rays", "star_full",
        "star_grey", "toggle_knob", "tray",
    };

    /// <summary>Each atlas with its sprites, and the names its first page holds when it has pages (none: one texture).</summary>
    public static IEnumerable<(string Path, IReadOnlyList<AtlasSprite> Sprites, IReadOnlySet<string>? FirstPage)> All(EmojiRenderer emoji)
    {
        yield return (WindowAtlas, [.. UiButtons.Sprites(), .. UiGlyphs.Sprites(), .. UiObjects.Sprites(emoji), .. PromptGlyphs.Sprites(), .. AccessSprites.Sprites()], FirstPage);
        yield return ("UIPrefabs/Atlas/Maps", [.. MapSprites.Sprites()], null);
        yield return ("UIPrefabs/Atlas/MansChoosed", [.. TabSprites.Sprites(true)], null);
        yield return ("UIPrefabs/Atlas/MansNormal", [.. TabSprites.Sprites(false)], null);
    }
}

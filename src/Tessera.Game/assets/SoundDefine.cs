namespace Tessera.Game;

/// <summary>The sounds the game plays, by clip name, and the resource folder of the clips.</summary>
public static class SoundDefine
{
    /// <summary>Resource folders searched for clips; the first one is where single clips are looked up.</summary>
    public static readonly string[] soundsPaths = ["Sounds/"];

    /// <summary>The background music.</summary>
    public const string bgm_Game = "bgm_tile";

    /// <summary>A tile tapped.</summary>
    public const string mahjong_select = "eff_connect_move";

    /// <summary>Three tiles removed from the tray.</summary>
    public const string mahjong_comp = "eff_shoot_comp";

    /// <summary>Coins added to the piggy bank; the reward window.</summary>
    public const string coin = "eff_common_coin";

    /// <summary>The common button.</summary>
    public const string mahjong_pause = "eff_common_btn_02";

    /// <summary>The reward box.</summary>
    public const string eff_common_box = "eff_common_box";

    /// <summary>A button click in most windows.</summary>
    public const string eff_merge_click = "eff_merge_click";

    /// <summary>The same clip as <see cref="coin"/>.</summary>
    public const string eff_common_coin = "eff_common_coin";
}

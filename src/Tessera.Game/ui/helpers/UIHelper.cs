using System.Globalization;
using System.Text.RegularExpressions;
using Tessera.Platform;

namespace Game.UI;

/// <summary>Sprites of the UI atlases (each loaded once), unlock backgrounds and number parsing of labels.</summary>
public static partial class UIHelper
{
    public enum AtlasType
    {
        GameMainWindow = 0,
        Maps = 1,
        MansChoosed = 2,
        MansNormal = 3,
    }

    public enum Language
    {
        English = 0,
        Chinese = 1,
    }

    /// <summary>The path of the window atlas most screens draw from.</summary>
    public const string GameMainAtlasPath = "UIPrefabs/Atlas/GameMainWindowAtlas";

    private static SpriteAtlas? m_GameMainAtlas;
    private static SpriteAtlas? m_MapsAtlas;
    private static SpriteAtlas? m_MansChoosedAtlas;
    private static SpriteAtlas? m_MansNormalAtlas;

    public static SpriteAtlas? GameMainAtlas => m_GameMainAtlas ??= SetUIAtlas(AtlasType.GameMainWindow);

    public static SpriteAtlas? MapsAtlas => m_MapsAtlas ??= SetUIAtlas(AtlasType.Maps);

    public static SpriteAtlas? MansChoosedAtlas => m_MansChoosedAtlas ??= SetUIAtlas(AtlasType.MansChoosed);

    public static SpriteAtlas? MansNormalAtlas => m_MansNormalAtlas ??= SetUIAtlas(AtlasType.MansNormal);

    /// <summary>The sprite of that name in the atlas of <paramref name="tarAtlas"/>; none for a value outside the atlas types.</summary>
    public static Sprite? GetSprite(string spriteName, AtlasType tarAtlas = AtlasType.GameMainWindow)
    {
        var atlas = tarAtlas switch
        {
            AtlasType.GameMainWindow => GameMainAtlas,
            AtlasType.Maps => MapsAtlas,
            AtlasType.MansChoosed => MansChoosedAtlas,
            AtlasType.MansNormal => MansNormalAtlas,
            _ => null,
        };
        return atlas?.GetSprite(spriteName);
    }

    /// <summary>The unlock background sprite of that name.</summary>
    public static Sprite? GetUnlockBG(string spriteName) => ResourceManager.Instance.Load<Sprite>("UIUnlockBG/" + spriteName);

    /// <summary>The number in a label ("v1.25x" gives 1.25): digits and points kept, anything else dropped; 0 when that is no number.</summary>
    public static float GetFloat(string str)
    {
        var kept = new string([.. (str ?? string.Empty).Where(c => char.IsAsciiDigit(c) || c == '.')]);
        if (!NumberPattern().IsMatch(kept) || !float.TryParse(kept, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return 0f;
        Log.Info("{0}", value);
        return value;
    }

    private static SpriteAtlas? SetUIAtlas(AtlasType type) => ResourceManager.Instance.Load<SpriteAtlas>(type switch
    {
        AtlasType.GameMainWindow => GameMainAtlasPath,
        AtlasType.Maps => "UIPrefabs/Atlas/Maps",
        AtlasType.MansChoosed => "UIPrefabs/Atlas/MansChoosed",
        _ => "UIPrefabs/Atlas/MansNormal",
    });

    [GeneratedRegex(@"^[+-]?\d*[.]?\d*$")]
    private static partial Regex NumberPattern();
}

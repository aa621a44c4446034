using GameData;
using Tessera.Platform;
using Utility;
using Game.UI;

namespace Tessera.Game;

/// <summary>
/// One prop of the board (undo, hint, shuffle): its stock, its button and dialog panel, its keys, its tutorial step, its
/// reward and analytics numbers, and what using it does. Every place that deals with props reads this table; a prop
/// number the table does not hold is an error where a prop must be used, and nothing where a reward merely names one.
/// </summary>
internal sealed class PropKind
{
    /// <summary>The tutorial level that teaches the tap; the props are taught on the levels after it, in table order.</summary>
    public const int TapTutorialLevel = 1;

    private readonly Func<int> _startingStock;
    private readonly Action<Panel_MainGame> _use;

    private PropKind(GetPropType type, string name, string stockKey, Func<int> startingStock, string icon, Key[] keys,
        Action<Panel_MainGame> use)
    {
        Type = type;
        Name = name;
        StockKey = stockKey;
        _startingStock = startingStock;
        Icon = icon;
        Keys = keys;
        _use = use;
    }

    public static readonly PropKind Revoke = new(GetPropType.Revoke, "revoke", "RevokeCount",
        () => GameDataManager.Instance.revoke_number, "icon_undo", [Key.Z, Key.U, Key.Backspace], board => board.UseRevoke())
    {
        // The undo is shown once there is a tile in the tray to take back.
        GuideWaitsForATile = true,
    };

    public static readonly PropKind Tips = new(GetPropType.Tips, "tips", "TipsCount",
        () => GameDataManager.Instance.tips_number, "icon_hint", [Key.H], board => board.UseTips());

    public static readonly PropKind Rand = new(GetPropType.Rand, "rand", "RandCount",
        () => GameDataManager.Instance.rand_number, "icon_shuffle", [Key.S], board => board.UseRand());

    /// <summary>The props in the order the buttons stand, the tutorial teaches them and the reward numbers count them.</summary>
    public static IReadOnlyList<PropKind> All { get; } = [Revoke, Tips, Rand];

    public GetPropType Type { get; }

    /// <summary>The prop as the scene objects and the text keys spell it ("btn_revoke", "prop_revoke").</summary>
    public string Name { get; }

    /// <summary>The progress-store key of the stock.</summary>
    public string StockKey { get; }

    /// <summary>The sprite of the prop's picture in the interface atlas.</summary>
    public string Icon { get; }

    /// <summary>The keys that press the prop's button.</summary>
    public IReadOnlyList<Key> Keys { get; }

    /// <summary>The tutorial step of this prop appears only when the tray holds exactly one tile.</summary>
    public bool GuideWaitsForATile { get; private init; }

    public string ButtonName => "btn_" + Name;

    /// <summary>The prop's panel in the prop shop dialog.</summary>
    public string ShopPanelName => "tra_" + Name;

    public string NameKey => "prop_" + Name;

    public string DescriptionKey => "getprop_" + Name + "_desc";

    public string IconSprite => UIHelper.GameMainAtlasPath + "#" + Icon;

    /// <summary>The number of reward records and reward slots ("img_1" ...); 0 there is gold.</summary>
    public int RewardType => (int)Type;

    /// <summary>The prop's number in the analytics events (0 for the first prop).</summary>
    public int AnalyticsNumber => Index;

    public int TutorialLevel => TapTutorialLevel + 1 + Index;

    public string GuideKey => "Guide" + TutorialLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The next prop the tutorial teaches, or none after the last.</summary>
    public PropKind? Next => Index + 1 < All.Count ? All[Index + 1] : null;

    public bool IsLastTaught => Next == null;

    private int Index => (int)Type - 1;

    /// <summary>Units left; a player who never touched the prop has the configured starting stock.</summary>
    public int Stock
    {
        get => SettingsStore.GetInt(StockKey, _startingStock());
        set => SettingsStore.SetInt(StockKey, value);
    }

    /// <summary>1 once the prop's tutorial step is done, else 0.</summary>
    public int GuideDone
    {
        get => SettingsStore.GetInt(GuideKey, 0);
        set => SettingsStore.SetInt(GuideKey, value);
    }

    /// <summary>Uses one unit on the board: the prop's own action, with its report and its spending.</summary>
    public void Use(Panel_MainGame board) => _use(board);

    /// <summary>The prop of that number.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No prop has that number.</exception>
    public static PropKind Of(GetPropType type)
        => Find(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, $"There is no prop {(int)type}.");

    public static PropKind? Find(GetPropType type) => FindReward((int)type);

    /// <summary>The prop a reward number grants, or none (gold, or a number no prop has).</summary>
    public static PropKind? FindReward(int rewardType)
        => rewardType >= 1 && rewardType <= All.Count ? All[rewardType - 1] : null;

    public static PropKind? FindButton(string name)
    {
        foreach (var prop in All)
            if (prop.ButtonName == name)
                return prop;
        return null;
    }

    /// <summary>The prop whose tutorial step runs on that level, or none.</summary>
    public static PropKind? TaughtOn(int level) => FindReward(level - TapTutorialLevel);

    /// <summary>The last level with a tutorial step.</summary>
    public static int LastTutorialLevel => All[^1].TutorialLevel;

    /// <summary>The shop's video placement number of a prop ("prop3" to "prop5").</summary>
    public static int PlacementNumber(GetPropType type) => (int)type + 2;

    /// <summary>Starts a no-repeat draw over the reward numbers of the props, 1 to the table's size.</summary>
    public static void StartRewardDraw() => UtilityRandom.InitRandomList(1, All.Count);
}

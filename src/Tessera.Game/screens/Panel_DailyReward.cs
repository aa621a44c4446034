using Game.UI;

namespace Tessera.Game;

/// <summary>A window no flow of the game opens yet: it only reads the level row and clicks.</summary>
[UIResPath("UIPrefabs/DailyReward/Panel_DailyReward")]
public sealed class Panel_DailyReward : LevelRowWindow
{
    // No mask behind this one, unlike the other level-row windows.
    protected override void OnInitProperty(UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
    }
}

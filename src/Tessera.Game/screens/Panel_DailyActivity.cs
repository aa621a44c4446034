namespace Tessera.Game;

/// <summary>A window no flow of the game opens yet: it only reads the level row and clicks.</summary>
[UIResPath("UIPrefabs/DailyActivity/Panel_DailyActivity")]
public sealed class Panel_DailyActivity : LevelRowWindow;

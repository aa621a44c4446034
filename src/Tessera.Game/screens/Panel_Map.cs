namespace Tessera.Game;

/// <summary>A bare map window behind a black mask: it resolves the reached level's row and answers every click with a tick.</summary>
[UIResPath("UIPrefabs/CheckPoint/Panel_Map")]
public sealed class Panel_Map : LevelRowWindow;

namespace Tessera.Platform.Desktop;

/// <summary>Where the window was and how big its drawing area was, in desktop pixels.</summary>
/// <param name="X">Left edge of the drawing area on the desktop.</param>
/// <param name="Y">Top edge of the drawing area on the desktop.</param>
/// <param name="Width">Width of the drawing area.</param>
/// <param name="Height">Height of the drawing area.</param>
/// <param name="FullScreen">Whether the window covered its screen.</param>
public sealed record WindowState(int X, int Y, int Width, int Height, bool FullScreen);

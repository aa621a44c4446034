using SkiaSharp;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// The look of one chapter's backdrop: the sky-to-ground gradient, the two hill tones, the road under the dots and the
/// scenery scattered beside it.
/// </summary>
public sealed record MapTheme(
    string Name,
    SKColor Bottom,
    SKColor Top,
    SKColor HillFar,
    SKColor HillNear,
    SKColor Road,
    Scenery Props,
    SKColor Accent);

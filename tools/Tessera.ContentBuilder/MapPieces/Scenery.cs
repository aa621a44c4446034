namespace Tessera.ContentBuilder.MapPieces;

/// <summary>The kind of objects a theme scatters beside the road.</summary>
public enum Scenery
{
    Meadow,
    Beach,
    Forest,
    Desert,
    Snow,
    Candy,
    Autumn,
    Lavender,
    Sky,
    Night,
}

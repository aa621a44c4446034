/*
 * Holds the fixed colour and scenery sets for the map's backdrops and picks one by piece number,
 * wrapping round: with ten themes, piece 11 gets the first again. Piece numbers start at 1; 0
 * would give index -1 and throw.
 */
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>The chapter themes in map order; a map longer than the list starts it again.</summary>
public static class MapThemes
{
    /// <summary>
    /// Order matters beyond the look of a single piece: BackdropRenderer fades each piece into the
    /// Bottom colour of the next, so moving or inserting a theme also changes its neighbours'
    /// seams.
    /// </summary>
    public static readonly IReadOnlyList<MapTheme> All =
    [
        Theme("meadow", "#9BDB7A", "#CDEFA8", "#7CC765", "#5FB452", "#F4E3B5", Scenery.Meadow, "#FF8FB1"),
        Theme("beach", "#F3D9A4", "#8FD8E8", "#F7E4BC", "#E9CC92", "#FFF6E0", Scenery.Beach, "#FF9E6B"),
        Theme("forest", "#5E9E5A", "#9CCB84", "#4F8C4E", "#3F7A43", "#D9C69A", Scenery.Forest, "#FFD166"),
        Theme("desert", "#EBC27F", "#F8DFA8", "#E2B066", "#D39E57", "#FFF0CF", Scenery.Desert, "#7FBF6A"),
        Theme("snow", "#DDEBF5", "#F3F8FC", "#C9DDEC", "#B5CFE3", "#FFFFFF", Scenery.Snow, "#7FB3E0"),
        Theme("candy", "#F8C6DC", "#FBE3EE", "#F3AFCF", "#EC9BC2", "#FFF4F9", Scenery.Candy, "#8FD3F4"),
        Theme("autumn", "#E9B873", "#F6D9A8", "#DB9E5B", "#C98646", "#FBEACB", Scenery.Autumn, "#D9544D"),
        Theme("lavender", "#C7B6E8", "#E6DDF6", "#B4A0DF", "#9F89D3", "#F5F0FC", Scenery.Lavender, "#FFE07A"),
        Theme("sky", "#A9D8F5", "#D8EEFB", "#C4E5F8", "#B2DCF5", "#FFFFFF", Scenery.Sky, "#FF8A8A"),
        Theme("night", "#2F3F78", "#4A5A9A", "#3A4B88", "#2C3B72", "#8E9BD0", Scenery.Night, "#FFE38A"),
    ];

    /// <summary>The theme of piece k (1-based).</summary>
    public static MapTheme Of(int piece) => All[(piece - 1) % All.Count];

    /// <summary>
    /// Six of the arguments are plain strings, so a swapped pair still compiles; keep bottom before
    /// top and far before near.
    /// </summary>
    private static MapTheme Theme(string name, string bottom, string top, string far, string near, string road, Scenery props, string accent) =>
        new(name, Shapes.Hex(bottom), Shapes.Hex(top), Shapes.Hex(far), Shapes.Hex(near), Shapes.Hex(road), props, Shapes.Hex(accent));
}

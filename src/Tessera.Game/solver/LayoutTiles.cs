using GameData;

namespace Tessera.Game.Solver;

/// <summary>
/// The tiles a layout file puts on the board, in the order the board keeps them (layers in file order, a repeated key
/// replacing the earlier layer, each layer sorted), without building a screen: the same arithmetic as the layout build.
/// </summary>
public static class LayoutTiles
{
    public static List<NodeData> Read(Root layout)
    {
        var layers = new Dictionary<int, List<NodeData>>();
        var count = layout.l.Count;
        foreach (var layer in layout.l)
        {
            var px = layer.p.Count > 0 ? layer.p[0] : 0;
            var py = layer.p.Count > 1 ? layer.p[1] : 0;
            var pz = layer.p.Count > 2 ? layer.p[2] : 0;
            var key = count + pz / 100;
            var list = layer.t.Select(t => new NodeData
            {
                x = (int)MathF.Floor((float)(t[0] + px) / Panel_MainGame.LayoutUnitsPerStep),
                y = (int)MathF.Ceiling((float)(t[1] + py) / Panel_MainGame.LayoutUnitsPerStep),
                z = t[2] / Panel_MainGame.LayoutUnitsPerStep,
                level = key,
            }).ToList();
            list.Sort();
            layers[key] = list;
        }
        return layers.Values.SelectMany(l => l).ToList();
    }
}

/*
 * Fills one canvas with a chosen number of sprites and text labels at fixed positions, so that
 * runs with the same arguments lay out the same scene. Tiles are added before labels, under the
 * same root.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Bench;

/// <summary>A canvas full of tile sprites in a grid with labels over them: what a large board puts on screen.</summary>
public static class BenchScene
{
    public static void Build(int sprites, int labels, bool outlined)
    {
        var root = new SceneObject("bench");
        root.AddComponent<Canvas>();
        var atlas = BuiltinResources.Load<SpriteAtlas>("Atlas/Fruit_n")!.GetSprites();
        const int columns = 20;
        for (var i = 0; i < sprites; i++)
        {
            var tile = new SceneObject("tile").transform;
            tile.SetParent(root.transform, false);
            // Integer division gives the row, the remainder the column: tile 45 is in column 5 of
            // row 2, at x = -500 + 5 * 52 = -240 and y = 900 - 2 * 70 = 760.
            tile.anchoredPosition = new Vector2(-500f + i % columns * 52f, 900f - i / columns * 70f);
            tile.sizeDelta = new Vector2(50f, 56f);
            tile.gameObject.AddComponent<Image>().sprite = atlas[i % atlas.Count];
        }
        for (var i = 0; i < labels; i++)
        {
            var label = new SceneObject("label").transform;
            label.SetParent(root.transform, false);
            // Two labels share a row, even ones left and odd ones right: label 3 sits at x = 270,
            // y = 900 - 72 = 828.
            label.anchoredPosition = new Vector2(i % 2 == 0 ? -270f : 270f, 900f - i / 2 * 72f);
            label.sizeDelta = new Vector2(500f, 60f);
            var text = label.gameObject.AddComponent<Text>();
            text.text = $"Level {i + 1}: 3 stars";
            text.fontSize = 40;
            text.outlineWidth = outlined ? 2f : 0f;
        }
    }
}

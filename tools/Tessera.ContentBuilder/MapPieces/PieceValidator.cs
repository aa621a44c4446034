/*
 * Tries out the written map pieces and the level effect by loading and instantiating them, and
 * returns what is wrong as lines of text. Check points the static resource root at the output
 * folder, sets up one host and canvas, then runs CheckPiece for each piece and CheckEffect last.
 * CheckPiece passes each node it finds to CheckNode and compares the node boxes itself. These
 * helpers are iterators that do their work only while Check enumerates them, so the root, host and
 * canvas must stay in place until then. An empty list means no check failed.
 */
using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// Loads what the step wrote back through the game's resource loader and instantiates it on a headless host: every
/// object the map window reads must be there with its component and its starting look, every sprite must resolve, and
/// the nodes must stay inside the piece and clear of each other.
/// </summary>
public static class PieceValidator
{
    /// <summary>
    /// Load and template errors come back as faults, while other exceptions pass through once the
    /// root is restored. With zero pieces only the effect is checked.
    /// </summary>
    public static List<string> Check(string resourcesDir, int pieces)
    {
        var faults = new List<string>();
        var previousRoot = BuiltinResources.Root;
        BuiltinResources.Root = resourcesDir;
        try
        {
            using var host = new HeadlessHost();
            var canvas = new SceneObject("Canvas", typeof(Canvas));
            // AddRange drains the iterator at once, inside the try, so the catch below sees its
            // errors and one piece is destroyed before the next is built.
            for (var k = 1; k <= pieces; k++)
                faults.AddRange(CheckPiece(canvas.transform, k).Select(f => $"{PieceTemplate.Name(k)}: {f}"));
            faults.AddRange(CheckEffect(canvas.transform, host).Select(f => "leveleff: " + f));
        }
        catch (Exception e) when (e is ResourceLoadException or TemplateException)
        {
            // Such an error ends the run: later pieces and the effect go unchecked, but faults
            // already gathered stay in the list.
            faults.Add(e.Message);
        }
        finally
        {
            BuiltinResources.Root = previousRoot;
        }
        return faults;
    }

    private static IEnumerable<string> CheckPiece(Transform parent, int piece)
    {
        var template = BuiltinResources.Load<Template>(PieceTemplate.Folder + "/" + PieceTemplate.Name(piece));
        if (template is null)
        {
            yield return "not found among the resources";
            yield break;
        }
        var root = SceneObject.Instantiate(template, parent);
        if (root.transform.rect.size != new Vector2(PieceLayout.Width, PieceLayout.Height))
            yield return $"is {root.transform.rect.size} instead of {PieceLayout.Width} x {PieceLayout.Height}";
        if (root.transform.Find("tra_lvl")?.GetComponent<Canvas>() is null)
            yield return "\"tra_lvl\" has no canvas";
        // Inactive images count too, because parts such as "img_show" and the stars start hidden.
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.sprite is null))
            yield return $"\"{image.name}\" shows no sprite";
        // Boxes are measured from the piece's bottom-left corner with y up. Index 0 is the banner
        // and 1 to 32 are the nodes.
        var boxes = new List<(int Index, Vector2 Min, Vector2 Max)>();
        if (root.transform.Find("img_chapter") is { } banner)
            boxes.Add((0, banner.anchoredPosition - banner.sizeDelta / 2, banner.anchoredPosition + banner.sizeDelta / 2));
        else
            yield return "has no chapter banner";
        for (var i = 1; i <= PieceLayout.NodesPerPiece; i++)
        {
            var node = root.transform.Find("tra_lvl/" + i.ToString(CultureInfo.InvariantCulture));
            if (node is null)
            {
                yield return $"node {i} is missing";
                continue;
            }
            foreach (var fault in CheckNode(node, PieceLayout.NodesPerPiece * (piece - 1) + i))
                yield return $"node {i}: {fault}";
            var centre = node.anchoredPosition;
            // Node 1 has its centre near y = 90.7, so its box starts at about 3.7; node 32, near
            // 5714.3, ends at about 5791.3, below the band's limit of 5805.
            var box = (i, centre - new Vector2(PieceLayout.NodeHalfWidth, PieceLayout.NodeBelow), centre + new Vector2(PieceLayout.NodeHalfWidth, PieceLayout.NodeAbove));
            if (box.Item2.X < 0 || box.Item2.Y < 0 || box.Item3.X > PieceLayout.Width || box.Item3.Y > PieceLayout.Band)
                yield return $"node {i} reaches out of the piece or into the band the next piece covers";
            // Strict comparisons let boxes touch. A node's own box is added only afterwards, so
            // each pair is tested once.
            foreach (var other in boxes.Where(b => b.Min.X < box.Item3.X && box.Item2.X < b.Max.X && b.Min.Y < box.Item3.Y && box.Item2.Y < b.Max.Y))
                yield return other.Index == 0 ? $"node {i} overlaps the chapter banner" : $"nodes {other.Index} and {i} overlap";
            boxes.Add(box);
        }
        SceneObject.DestroyImmediate(root);
    }

    /// <summary>
    /// The level counts over the whole map: node 1 of piece 2 must read "33".
    /// </summary>
    private static IEnumerable<string> CheckNode(Transform node, int level)
    {
        if (node.GetComponent<Button>() is null)
            yield return "is not a button";
        if (node.Find("txt_lvl")?.GetComponent<Text>() is not { } label)
            yield return "has no \"txt_lvl\" text";
        else if (label.text != level.ToString(CultureInfo.InvariantCulture))
            yield return $"reads \"{label.text}\" instead of {level}";
        // activeSelf reads the object's own flag, so a hidden parent does not make up for a wrong
        // one here.
        if (node.Find("img_show") is not { } show || show.GetComponent<Image>() is null || show.gameObject.activeSelf)
            yield return "needs a hidden \"img_show\" image";
        if (node.Find("img_notShow") is not { } locked || locked.GetComponent<Image>() is null || !locked.gameObject.activeSelf)
            yield return "needs a shown \"img_notShow\" image";
        for (var j = 1; j <= 3; j++)
        {
            var star = node.Find($"tra_star/img_star{j}");
            if (star?.GetComponent<Image>() is null || star.gameObject.activeSelf)
                yield return $"needs a hidden star image \"tra_star/img_star{j}\"";
            else if (star.Find("img_notShow")?.GetComponent<Image>() is null)
                yield return $"star {j} has no \"img_notShow\" image";
        }
    }

    private static IEnumerable<string> CheckEffect(Transform parent, HeadlessHost host)
    {
        var template = BuiltinResources.Load<Template>(LevelEffectTemplate.Path);
        if (template is null)
        {
            yield return "not found among the resources";
            yield break;
        }
        var root = SceneObject.Instantiate(template, parent);
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.sprite is null))
            yield return $"\"{image.name}\" shows no sprite";
        host.Step(2);
        var systems = root.GetComponentsInChildren<ParticleSystem>();
        // Any is false on an empty array, so the length needs its own test.
        if (systems.Length == 0 || systems.Any(s => !s.isPlaying || s.sprite is null))
            yield return "needs particle systems that keep playing on their own, each with a sprite";
        if (root.GetComponentsInChildren<Graphic>().Any(g => g.raycastTarget))
            yield return "would take the clicks meant for its node";
        SceneObject.DestroyImmediate(root);
    }
}

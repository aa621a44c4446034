namespace Tessera.Platform.Tests.UI;

internal static class DrawListExtensions
{
    public static List<DrawItem> Items(this DrawList list)
    {
        var items = new List<DrawItem>(list.Count);
        for (var i = 0; i < list.Count; i++)
            items.Add(list[i]);
        return items;
    }

    /// <summary>The names of the objects that drew quads or texts, in order.</summary>
    public static List<string> DrawnNames(this DrawList list) =>
        list.Items().Where(i => i.kind is DrawItemKind.Quad or DrawItemKind.Text).Select(i => i.source!.name).ToList();
}

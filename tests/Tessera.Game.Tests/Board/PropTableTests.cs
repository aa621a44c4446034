/*
 * Holds the rows of PropKind.All against the places that must agree with them: the GetPropType
 * enum, the window templates and the language table. The content test starts no game; it reads the
 * files itself, with Load parsing a template, Find picking a node by name and Strings flattening
 * that node's values for a search. Adding a prop therefore means adding its button, shop panel,
 * reward pictures and texts as well.
 */
using System.Text.Json;
using GameData;
using Game.UI;
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Board;

/// <summary>The prop table: every prop number is in it, an unknown one is an error, and each prop has its content.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PropTableTests
{
    /// <summary>
    /// The templates may contain comments and trailing commas, both of which the default parser
    /// options reject.
    /// </summary>
    private static readonly JsonDocumentOptions _templateJson = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Passing names gives each prop its own test case; the test then finds the row again with
    /// Single, which throws if two rows share a name.
    /// </summary>
    public static TheoryData<string> Props => new(PropKind.All.Select(p => p.Name));

    [Fact]
    public void Every_prop_number_has_one_row_and_the_reward_numbers_count_the_rows()
    {
        // Enum.GetValues returns the values in ascending order, so this fixes the order of the
        // rows as well as their number.
        Assert.Equal(Enum.GetValues<GetPropType>(), PropKind.All.Select(p => p.Type));
        Assert.Equal(Enumerable.Range(1, PropKind.All.Count), PropKind.All.Select(p => p.RewardType));
        // Zero and one past the last row are the nearest numbers outside the range, and both must
        // give null.
        Assert.Null(PropKind.FindReward(0));
        Assert.Null(PropKind.FindReward(PropKind.All.Count + 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-3)]
    public void Using_a_prop_the_table_does_not_hold_is_an_error_that_spends_and_deals_nothing(int number)
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();
        var stocks = (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount);
        var faces = game.Board.Select(n => n.typeID).ToList();

        // C# lets any int be cast to an enum, so the number reaches the method and the error has
        // to come from there.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => game.Window._OnClickProp((GetPropType)number));
        // Effects can arrive late, as undo spends its prop only on landing, so a second passes
        // before stocks and faces are compared.
        game.Host.Step(1.0);

        Assert.Contains("no prop", error.Message);
        Assert.Equal(stocks, (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount));
        Assert.Equal(faces, game.Board.Select(n => n.typeID));
        Assert.False(UIManager.Instance.IsWindowShown<Panel_GetProp>());
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void Every_prop_has_its_button_shop_panel_reward_slots_how_to_play_picture_and_texts(string name)
    {
        var prop = PropKind.All.Single(p => p.Name == name);

        var board = Load("MainGame/Panel_MainGame");
        var button = Find(board, prop.ButtonName);
        Assert.True(button.HasValue, $"the board has no {prop.ButtonName}");
        Assert.True(Find(button.Value, "btn_add").HasValue && Find(button.Value, "txt_count").HasValue);
        // Strings covers the button's whole subtree, so the sprite may be named in any property,
        // but the value must match in full.
        Assert.Contains(prop.IconSprite, Strings(button.Value));

        var panel = Find(Load("GoldAndProp/Panel_GetProp"), prop.ShopPanelName);
        Assert.True(panel.HasValue, $"the prop shop has no {prop.ShopPanelName}");
        Assert.Contains(prop.IconSprite, Strings(panel.Value));
        Assert.Contains(prop.NameKey, Strings(panel.Value));
        Assert.Contains(prop.DescriptionKey, Strings(panel.Value));

        var rewards = Load("GoldAndProp/Panel_Reward");
        foreach (var slotName in new[] { "tra_reward1", "tra_reward2", "tra_reward" })
        {
            var slot = Find(rewards, slotName);
            Assert.True(slot.HasValue, $"the reward box has no {slotName}");
            // The reward number is part of the node name: reward 2 needs an img_2 in each of the
            // three slots.
            var picture = Find(slot.Value, "img_" + prop.RewardType);
            Assert.True(picture.HasValue, $"{slotName} has no picture for reward {prop.RewardType}");
            Assert.Contains(prop.IconSprite, Strings(picture.Value));
        }

        Assert.Contains(prop.IconSprite, Strings(Load("HowToPlay/Panel_HowToPlay")));

        // Only the text before the first comma is kept as the key, so commas inside the
        // translations do no harm.
        var keys = File.ReadLines(Path.Combine(Repository.Tables, "language.csv")).Select(l => l.Split(',')[0]).ToHashSet();
        Assert.Contains(prop.NameKey, keys);
        Assert.Contains(prop.DescriptionKey, keys);
    }

    private static JsonElement Load(string template)
    {
        var path = Path.Combine(Repository.GameResources, "UIPrefabs", template + ".template.json");
        using var document = JsonDocument.Parse(File.ReadAllText(path), _templateJson);
        // Clone detaches the element from the document, which is disposed on return; without it,
        // later reads would throw.
        return document.RootElement.Clone();
    }

    // Depth first, as the window binder finds its nodes.
    private static JsonElement? Find(JsonElement node, string name)
    {
        // A node without children ends the search on its branch. The starting node itself is not
        // tested, only what lies below it.
        if (!node.TryGetProperty("children", out var children))
            return null;
        foreach (var child in children.EnumerateArray())
        {
            // A child is tested before its own subtree, and that subtree before the next sibling,
            // so the first match in this order wins when a name occurs twice.
            if (child.TryGetProperty("name", out var n) && n.GetString() == name)
                return child;
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Walks objects and arrays recursively and yields string values only; property names, numbers,
    /// booleans and nulls are left out.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        _ => [],
    };
}

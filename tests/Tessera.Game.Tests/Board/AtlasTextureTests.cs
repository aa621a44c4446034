using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

public sealed class AtlasTextureTests
{
    [Fact]
    public void A_board_of_many_face_types_draws_each_atlas_from_one_texture()
    {
        using var game = new BoardGame(BoardGame.MostFaceTypes);
        game.WaitForPlay();
        game.Host.Step(1);

        var textures = Textures(game.Host.BuildDrawList(), out var faces);

        var types = game.Board.Select(n => n.typeID).Distinct().Count();
        Assert.True(types >= 15, $"the level deals {types} face types");
        Assert.Single(faces);
        AssertEachFileOnce(textures);
    }

    [Fact]
    public void The_welcome_screen_draws_each_atlas_from_one_texture()
    {
        using var host = new HeadlessHost(540, 960);
        SettingsStore.UseMemory();
        GameScenes.Open();
        host.Step(3);

        AssertEachFileOnce(Textures(host.BuildDrawList(), out _));
    }

    // Every file is on the GPU once: no two textures of one name (the faces, the window's atlas, the title pictures).
    private static void AssertEachFileOnce(HashSet<Texture2D> textures)
    {
        var repeated = textures.GroupBy(t => t.name).Where(g => g.Count() > 1).Select(g => $"{g.Key} x{g.Count()}");
        Assert.Empty(repeated);
    }

    private static HashSet<Texture2D> Textures(DrawList list, out HashSet<Texture2D> faces)
    {
        var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        faces = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].kind != DrawItemKind.Quad || list[i].texture is not { } texture)
                continue;
            textures.Add(texture);
            if (list[i].source is Image { gameObject.tag: "mahjong" })
                faces.Add(texture);
        }
        return textures;
    }
}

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

        var list = game.Host.BuildDrawList();
        var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        var faces = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].kind != DrawItemKind.Quad || list[i].texture is not { } texture)
                continue;
            textures.Add(texture);
            if (list[i].source is Image { gameObject.tag: "mahjong" })
                faces.Add(texture);
        }

        var types = game.Board.Select(n => n.typeID).Distinct().Count();
        Assert.True(types >= 15, $"the level deals {types} face types");
        Assert.Single(faces);
        // Every file is on the GPU once: no two textures of one name (the faces, the window's atlas, the title pictures).
        var repeated = textures.GroupBy(t => t.name).Where(g => g.Count() > 1).Select(g => $"{g.Key} x{g.Count()}");
        Assert.Empty(repeated);
    }
}

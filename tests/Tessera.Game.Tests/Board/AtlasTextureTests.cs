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

    // The window atlas has two pages; the board, its tray, its effects and its pause panel are all on the first, so its
    // interface is drawn from one texture as before and the second page (the map's, the shop's) is never decoded for it.
    [Fact]
    public void A_board_draws_its_interface_from_the_first_page_of_the_window_atlas_while_playing_and_paused()
    {
        using var game = new BoardGame(BoardGame.MostFaceTypes);
        game.WaitForPlay();
        game.Host.Step(1);
        var pages = new SortedSet<string>(StringComparer.Ordinal);
        void Look()
        {
            foreach (var texture in Textures(game.Host.BuildDrawList(), out _))
                if (texture.name.StartsWith("GameMainWindowAtlas", StringComparison.Ordinal))
                    pages.Add(texture.name);
        }

        Look();
        for (var i = 0; i < 6; i++)
        {
            game.TapAs(i % 3 + 1);
            game.Host.StepFrames(10);
            Look();
        }
        game.Click("btn_pause");
        game.Host.Step(0.5);
        Look();

        Assert.Equal(["GameMainWindowAtlas_0"], pages);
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

    // The window atlas and the titles come in pages; the first screen must draw from the few it needs, not from all of them.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_welcome_screen_draws_one_page_of_the_window_atlas_and_one_title(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        SettingsStore.UseMemory();
        GameScenes.Open();
        host.Step(3);

        var names = Textures(host.BuildDrawList(), out _).Select(t => t.name).ToList();

        Assert.Equal(["GameMainWindowAtlas_0"], names.Where(n => n.StartsWith("GameMainWindowAtlas", StringComparison.Ordinal)));
        Assert.Equal(["Language_0"], names.Where(n => n.StartsWith("Language", StringComparison.Ordinal)));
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

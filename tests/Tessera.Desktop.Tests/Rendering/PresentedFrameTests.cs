/*
 * Checks when PresentedFrame may say that the picture on screen already shows a draw list, and
 * when it must say that it does not. Remember stores a list with the window size, Shows compares
 * another list and size with it, and Forget drops it. Frame builds equal lists from its defaults,
 * so each test can change a single thing.
 */
using System.Numerics;
using Tessera.Platform;
using Tessera.Platform.Desktop;
using Color = Tessera.Platform.Color;
using Rect = Tessera.Platform.Rect;

namespace Tessera.Desktop.Tests;

public class PresentedFrameTests
{
    /// <summary>
    /// Both textures have the same name, size and bytes (2 x 2 pixels of 4 bytes make 16), so only
    /// their identity tells them apart.
    /// </summary>
    private static readonly Texture2D _tiles = new("tiles", 2, 2, new byte[16]);
    private static readonly Texture2D _other = new("tiles", 2, 2, new byte[16]);

    // A tile, a label and a clipped region: the kinds of item a screen is made of.
    private static DrawList Frame(float x = 10f, Texture2D? texture = null, string label = "Level 7", Color? tint = null,
        float clipWidth = 100f, float outline = 0f)
    {
        var list = new DrawList();
        list.PushClip(null, new Rect(0f, 0f, clipWidth, 100f));
        list.AddQuad(null, texture ?? _tiles, tint ?? Color.white, new Vector2(x, 0f), new Vector2(x + 50f, 0f), new Vector2(x + 50f, 50f),
            new Vector2(x, 50f), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        list.AddText(null, Color.white, new TextRun
        {
            value = label, lines = [new TextLine(0, label.Length, 100f)], box = new Rect(0f, 60f, 200f, 40f), fontSize = 30f, scale = 1f, outlineWidth = outline,
        });
        list.PopClip();
        return list;
    }

    /// <summary>
    /// Each entry differs from a default Frame in one argument, so a failure names the property
    /// that the comparison overlooks.
    /// </summary>
    public static TheoryData<string, DrawList> Changes => new()
    {
        { "a tile moved by a fraction of a pixel", Frame(x: 10.25f) },
        { "the same picture from another texture", Frame(texture: _other) },
        { "a label's text", Frame(label: "Level 8") },
        { "a fade", Frame(tint: new Color(1f, 1f, 1f, 0.98f)) },
        { "a clip", Frame(clipWidth: 99f) },
        { "an outline", Frame(outline: 2f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_in_the_picture_is_drawn(string change, DrawList next)
    {
        var presented = new PresentedFrame();
        presented.Remember(Frame(), 540, 960);

        // Proves that separately built lists match by value; without it, a Shows that returned
        // false for everything would pass the next line.
        Assert.True(presented.Shows(Frame(), 540, 960), "an equal frame built anew");
        Assert.False(presented.Shows(next, 540, 960), change);
    }

    [Fact]
    public void A_resized_window_a_longer_list_and_a_forgotten_picture_are_drawn()
    {
        var presented = new PresentedFrame();
        var longer = Frame();
        // The extra quad comes after an otherwise equal list, so comparing only the items both
        // lists share would miss it.
        longer.AddQuad(null, null, Color.white, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        Assert.False(presented.Shows(Frame(), 540, 960), "nothing presented yet");
        presented.Remember(Frame(), 540, 960);
        Assert.False(presented.Shows(Frame(), 541, 960));
        Assert.False(presented.Shows(longer, 540, 960));
        // The same list and size as remembered above, so only Forget can make the answer false.
        presented.Forget();
        Assert.False(presented.Shows(Frame(), 540, 960));
    }
}

/*
 * Builds the draw list of a single image in the UI test host and checks the quads by corner
 * position, area and texture coordinates. A test places a box under Root, sets the image's
 * properties and only then calls Host.BuildDrawList, which turns them into quads. The 200x100 box
 * spans x 440 to 640 and y 910 to 1010 with y growing upwards, and the expected corners follow
 * from that.
 */
using System.Numerics;
using Tessera.Platform.Tests.UI;

namespace Tessera.Platform.Tests.Rendering;

public sealed class ImageMeshTests : UiTest
{
    /// <summary>
    /// A quarter of the box is 5000, so 0.625 must give 10000 + 2500 = 12500. Half of the third
    /// quarter comes out only if the sweep stops on that quarter's diagonal; a true 45 degree ray
    /// would leave 1250 or 3750.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.625f, 0.625f)]
    [InlineData(1f, 1f)]
    public void Radial_fill_covers_its_share_of_the_rect(float amount, float expectedShare)
    {
        var image = Filled(FillMethod.Radial360, amount);

        var area = Host.BuildDrawList().Items().Sum(QuadArea);

        Assert.Equal(expectedShare * 200f * 100f, area, 1f);
        Assert.True(image.fillAmount == amount);
    }

    [Fact]
    public void Radial_fill_of_a_quarter_from_the_bottom_clockwise_lies_in_the_lower_left()
    {
        Filled(FillMethod.Radial360, 0.25f);

        var corners = Host.BuildDrawList().Items().SelectMany(i => new[] { i.p0, i.p1, i.p2, i.p3 }).ToList();

        Assert.All(corners, p => Assert.True(p.X <= 540.01f && p.Y <= 960.01f, $"{p} outside the lower-left quarter"));
    }

    /// <summary>
    /// A quarter of the width is 50 and of the height 25; origin 1 measures that strip back from
    /// the right or top edge.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 440f, 910f, 490f, 1010f)]
    [InlineData(FillMethod.Horizontal, 1, 590f, 910f, 640f, 1010f)]
    [InlineData(FillMethod.Vertical, 0, 440f, 910f, 640f, 935f)]
    [InlineData(FillMethod.Vertical, 1, 440f, 985f, 640f, 1010f)]
    public void Linear_fill_grows_from_its_origin(FillMethod method, int origin, float left, float bottom, float right, float top)
    {
        var image = Filled(method, 0.25f);
        image.fillOrigin = origin;

        var quad = Host.BuildDrawList().Items().Single();

        Assert.Equal(new Vector2(left, bottom), quad.p0);
        Assert.Equal(new Vector2(right, top), quad.p2);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var texture = new Texture2D("panel", 30, 30, new byte[30 * 30 * 4]);
        var sprite = new Sprite("panel", texture, new SpriteRect(0, 0, 30, 30), new Vector2(0.5f), new SpriteBorder(10, 10, 10, 10));
        var obj = Box("panel", Root.transform, Vector2.Zero, new Vector2(300, 100), typeof(Image));
        var image = obj.GetComponent<Image>()!;
        image.sprite = sprite;
        image.type = ImageType.Sliced;

        var quads = Host.BuildDrawList().Items();

        Assert.Equal(9, quads.Count);
        var corner = quads[0];
        Assert.Equal(10f, corner.p1.X - corner.p0.X, 0.01f);
        Assert.Equal(new Vector2(0f, 1f), corner.uv0);
        // The fifth of the nine quads is the centre: 300 less the two 10 pixel borders leaves 280.
        Assert.Equal(280f, quads[4].p1.X - quads[4].p0.X, 0.01f);
    }

    private Image Filled(FillMethod method, float amount)
    {
        var obj = Box("fill", Root.transform, Vector2.Zero, new Vector2(200, 100), typeof(Image));
        var image = obj.GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        return image;
    }

    private static float QuadArea(DrawItem item)
    {
        // Sums the cross products around the outline, which gives twice the signed area; the
        // absolute value makes the winding direction irrelevant.
        Span<Vector2> p = [item.p0, item.p1, item.p2, item.p3];
        var twice = 0f;
        for (var i = 0; i < 4; i++)
            twice += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(twice) / 2f;
    }
}

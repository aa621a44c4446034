/*
 * Checks which button receives a click and how its tint follows the pointer, using overlapping
 * boxes on the root canvas. ButtonBox adds a button's name to _clicks when it is clicked, so the
 * list shows both who was hit and how often. Siblings added later lie in front, which makes
 * creation order part of each setup. Boxes at position zero are centred on pixel (540, 960).
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class ButtonTests : UiTest
{
    private readonly List<string> _clicks = [];

    [Fact]
    public void Click_on_a_button_behind_another_target_reaches_only_the_front_one()
    {
        var back = ButtonBox("back", Root.transform, Vector2.Zero, new Vector2(200, 200), _clicks);
        ButtonBox("front", Root.transform, Vector2.Zero, new Vector2(100, 100), _clicks);

        // The click aims at the centre of the back button, which the smaller front button also
        // covers.
        Host.Click(back);

        Assert.Equal(["front"], _clicks);
    }

    [Fact]
    public void Plain_image_in_front_blocks_the_click_and_a_non_target_image_does_not()
    {
        var button = ButtonBox("btn", Root.transform, Vector2.Zero, new Vector2(200, 200), _clicks);
        var cover = Box("cover", Root.transform, Vector2.Zero, new Vector2(300, 300), typeof(Image));

        // The cover swallows this first click. Only the second, after raycastTarget is turned off,
        // may arrive, hence a single entry.
        Host.Click(button);
        cover.GetComponent<Image>()!.raycastTarget = false;
        Host.Click(button);

        Assert.Equal(["btn"], _clicks);
    }

    [Fact]
    public void Image_shrunk_to_nothing_in_front_lets_clicks_through_anywhere()
    {
        var button = ButtonBox("btn", Root.transform, Vector2.Zero, new Vector2(200, 200), _clicks);
        var gone = Box("gone", Root.transform, new Vector2(400, -700), new Vector2(120, 120), typeof(Image));
        // A zero scale has no inverse, so the pointer cannot be mapped into this image's own
        // space. It must count as no hit, even for a click far from where the image sits.
        gone.transform.localScale = Vector3.Zero;

        Host.Click(button);

        Assert.Equal(["btn"], _clicks);
    }

    [Fact]
    public void Non_interactable_button_sends_nothing_and_shows_its_disabled_colour()
    {
        var obj = ButtonBox("tile", Root.transform, Vector2.Zero, new Vector2(120, 120), _clicks);
        var button = obj.GetComponent<Button>()!;
        var below = ButtonBox("below", Root.transform, Vector2.Zero, new Vector2(300, 300), _clicks);
        // The larger box was created last and would lie in front. Moving it behind lets the test
        // show that a disabled button still blocks the click from what is below.
        below.transform.SetAsFirstSibling();
        button.interactable = false;

        Host.Click(obj);
        // Gives the colour transition time to finish before the drawn colour is read.
        Host.Step(0.2);

        Assert.Empty(_clicks);
        var image = Host.BuildDrawList().Items().Single(i => i.source == obj.GetComponent<Image>());
        Assert.Equal(button.colors.disabledColor, image.color);
    }

    [Fact]
    public void Hover_highlights_and_leaving_restores_the_normal_colour()
    {
        var obj = ButtonBox("btn", Root.transform, Vector2.Zero, new Vector2(200, 200), _clicks);
        var image = obj.GetComponent<Image>()!;
        var colors = obj.GetComponent<Button>()!.colors;

        Host.PointerMove(540, 960);
        Host.Step(0.2);
        Assert.Equal(colors.highlightedColor, image.drawColor);

        // The box spans 440 to 640 by 860 to 1060, so (10, 10) is well outside it.
        Host.PointerMove(10, 10);
        Host.Step(0.2);
        Assert.Equal(colors.normalColor, image.drawColor);
    }

    [Fact]
    public void Press_and_release_on_different_buttons_clicks_neither()
    {
        var left = ButtonBox("left", Root.transform, new Vector2(-200, 0), new Vector2(100, 100), _clicks);
        var right = ButtonBox("right", Root.transform, new Vector2(200, 0), new Vector2(100, 100), _clicks);

        // The button centres are at 540 - 200 = 340 and 540 + 200 = 740. A frame runs after the
        // press so that press and release are handled separately.
        Host.PointerDown(340, 960);
        Host.StepFrames(1);
        Host.PointerUp(740, 960);
        Host.StepFrames(1);

        Assert.Empty(_clicks);
        Assert.True(left.activeSelf && right.activeSelf);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_click_on_an_inactive_button_goes_through_to_what_is_behind()
    {
        var behind = ButtonBox("behind", Root.transform, Vector2.Zero, new Vector2(300, 300), _clicks);
        var front = ButtonBox("front", Root.transform, Vector2.Zero, new Vector2(100, 100), _clicks);
        front.GetComponent<Button>()!.onClick.RemoveAllListeners();

        // With its listeners removed the front button still catches this click, so nothing is
        // recorded until it is made inactive.
        Host.Click(front);
        front.SetActive(false);
        Host.Click(behind);

        Assert.Equal(["behind"], _clicks);
    }
}

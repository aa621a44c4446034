/*
 * Checks the arithmetic of ScreenLook.CentreWithIcon on a bare icon, label and pill under one
 * parent. The texts differ in script and length, so the expected positions are worked out from the
 * measured width of the words and not written down as constants.
 */
using System.Numerics;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>A badge icon sits right before its words, and the pair is centred, whatever the length of the text.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class IconBesideTextTests
{
    [Theory]
    [InlineData("New skin unlocked!")]
    [InlineData("Открыт новый облик!")]
    [InlineData("新皮肤")]
    [InlineData("ปลดล็อกสกินใหม่แล้ว!")]
    public void Icon_touches_the_start_of_its_words_and_the_pair_is_centred(string words)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("badge").transform;
        var icon = new SceneObject("icon").transform;
        icon.SetParent(parent, false);
        icon.sizeDelta = new Vector2(76, 76);
        icon.localPosition = new Vector3(-300, 0, 0);
        var pill = new SceneObject("pill").transform;
        pill.SetParent(parent, false);
        pill.sizeDelta = new Vector2(700, 88);
        var label = new SceneObject("text").AddComponent<Text>();
        label.transform.SetParent(parent, false);
        label.transform.sizeDelta = new Vector2(600, 80);
        label.fontSize = 42;
        label.fontStyle = FontStyle.Bold;
        label.text = words;

        ScreenLook.CentreWithIcon(icon, label, pill, gap: 14f, padding: 36f);

        // The width is measured at the size the label resolved to, which need not be the 42 asked
        // for, and in bold like the label.
        var width = Text.measurer.MeasureWidth(words, 0, words.Length, label.resolvedFontSize, true);
        // Half of the icon's width of 76 is 38, so this is its right edge.
        var iconRight = icon.localPosition.X + 38f;
        var wordsLeft = label.transform.localPosition.X - width / 2f;
        var wordsRight = label.transform.localPosition.X + width / 2f;
        Assert.Equal(14f, wordsLeft - iconRight, 0.5f);
        // The midpoint between the icon's left edge and the end of the words must lie at 0, the
        // parent's centre.
        Assert.Equal(0f, (icon.localPosition.X - 38f + wordsRight) / 2f, 0.5f);
        // The pill spans the pair plus 36 on each side. For words 300 wide the pair takes 76 + 14
        // + 300 = 390, from -195 to 195, and the pill is 462.
        Assert.Equal(wordsRight - (icon.localPosition.X - 38f) + 72f, pill.sizeDelta.X, 0.5f);
    }
}

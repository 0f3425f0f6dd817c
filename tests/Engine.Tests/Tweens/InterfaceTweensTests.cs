/*
 * Covers the tweens for images and labels: fading, filling, typing text and changing colour. Each
 * test adds the component to a root node in a world with the tween runner installed, starts one or
 * two tweens and steps through 1/60 s frames. The checks show that tweens on one component can run
 * side by side and that killing them leaves the value where it stood.
 */
using Quorly.Engine.Interface;
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class InterfaceTweensTests
{
    private static TestWorld NewWorld() => new(w => TweenRunner.Install(w));

    [Fact]
    public void A_fade_changes_only_the_alpha_and_a_fill_reaches_its_amount()
    {
        using var t = NewWorld();
        var image = t.Root().AddComponent<Image>();
        image.color = new Color(1f, 0f, 0f, 0f);
        image.fillAmount = 0f;
        image.FadeTo(1f, 0.3f);
        image.FillTo(1f, 0.5f);
        t.Step(10);
        // Changes green halfway through the 18-frame fade. A fade that wrote back a whole stored
        // colour would undo this.
        image.color = image.color with { g = 1f };
        t.Step(20);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), image.color);
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void Killing_an_images_tweens_stops_its_fade_where_it_is()
    {
        using var t = NewWorld();
        var night = t.Root().AddComponent<Image>();
        night.color = Color.White.WithAlpha(0.8f);
        night.FadeTo(0f, 1f);
        t.Step(30);
        Assert.True(night.IsTweening());
        night.KillTweens();
        var alpha = night.color.a;
        t.Step(60);
        Assert.Equal(alpha, night.color.a);
        // Halfway, OutQuad has covered 0.75 of the way from 0.8 to 0, leaving about 0.2. The range
        // excludes both ends, so the fade was really under way.
        Assert.InRange(alpha, 0.1f, 0.7f);
    }

    [Fact]
    public void A_label_types_its_text_and_a_colour_tween_runs_alongside()
    {
        using var t = NewWorld();
        var label = t.Root().AddComponent<TextLabel>();
        label.TypeText("<b>Hi</b> you", 0.5f);
        label.ColorTo(Color.Red, 0.5f);
        // Five of 30 frames give 1 − (5/6)² ≈ 0.31, times six visible characters is 1.8, cut down
        // to one. Tags do not count as characters, and the open one is closed in the partial text.
        t.Step(5);
        Assert.Equal("<b>H</b>", label.text); // one of six characters under OutQuad
        t.Step(25);
        Assert.Equal("<b>Hi</b> you", label.text);
        Assert.Equal(Color.Red, label.color);
    }
}

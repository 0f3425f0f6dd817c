/*
 * Checks typing of rich text, first through the prefix function alone and then through the tween
 * that calls a setter with growing prefixes. Counts refer to visible characters: tags cost
 * nothing, are kept whole, and are closed again when the cut falls inside them.
 */
using Quorly.Engine.Tests.Support;
using Quorly.Engine.Tweens;

namespace Quorly.Engine.Tests.Tweens;

public class TextTypingTests
{
    [Theory]
    [InlineData("Hello", 2, "He")]
    [InlineData("<b>Hi</b> there", 1, "<b>H</b>")]
    [InlineData("<b>Hi</b> there", 2, "<b>Hi</b>")]
    [InlineData("<b>Hi</b> there", 3, "<b>Hi</b> ")]
    [InlineData("<color=#ff0000>R<i>ed</i></color>!", 2, "<color=#ff0000>R<i>e</i></color>")]
    [InlineData("<size=40>Big</size>", 0, "")]
    [InlineData("<size=40>Big</size>", 3, "<size=40>Big</size>")]
    [InlineData("a<br>b", 2, "a<br>b")]
    [InlineData("3 < 5 and 6 > 4", 5, "3 < 5")]
    [InlineData("x <b>bold", 3, "x <b>b</b>")]
    public void A_typed_prefix_keeps_tags_whole_and_closes_the_open_ones(string text, int count, string expected)
    {
        // In the colour case, 2 counts R and e, then closes the italic and the colour tag,
        // innermost first. A line break tag needs no closing, and a "<" that opens no tag counts
        // as a character.
        Assert.Equal(expected, new RichTextTyping(text, richText: true).Prefix(count));
    }

    [Fact]
    public void Without_rich_text_tags_are_typed_as_characters()
    {
        Assert.Equal("<b", new RichTextTyping("<b>x</b>", richText: false).Prefix(2));
    }

    [Fact]
    public void The_typing_tween_grows_one_character_at_a_time_and_always_shows_whole_tags()
    {
        using var t = new TestWorld(w => TweenRunner.Install(w));
        const string text = "Look <color=#ff0000>here</color>, <b>now</b>!";
        var label = "";
        var shown = new List<string>();
        var owner = new object();
        Tweening.TypeText(t.World, owner, () => label, s => { label = s; shown.Add(s); }, text, 2.1f).SetEase(Ease.Linear);
        t.Step(130);

        Assert.Equal(text, label);
        // No value appears twice, so the setter is called only when the prefix changes: 15 visible
        // characters over 2.1 s leave about 8 frames for each.
        Assert.Equal(shown.Distinct().Count(), shown.Count);
        var typing = new RichTextTyping(text, true);
        var plain = typing.PlainText();
        Assert.Equal("Look here, now!", plain);
        foreach (var s in shown)
        {
            var visible = new RichTextTyping(s, true).PlainText();
            Assert.StartsWith(visible, plain);
            Assert.Equal(typing.Prefix(visible.Length), s);
        }
    }

    [Fact]
    public void Typing_replaces_the_old_text_from_its_start()
    {
        using var t = new TestWorld(w => TweenRunner.Install(w));
        var label = "<i>abcdef</i>";
        Tweening.TypeText(t.World, new object(), () => label, s => label = s, "XYZ", 0.3f).SetEase(Ease.Linear);
        t.Step(12);
        // 12 of 18 frames type two of three characters. They replace the first two visible ones of
        // the old text, whose tags are dropped.
        Assert.Equal("XYcdef", label);
        t.Step(6);
        Assert.Equal("XYZ", label);
    }
}

/*
 * Checks how RichText splits marked-up text into styled runs and strips its tags, and how
 * TextLabel behaves with rich text off. The functions are called directly, so no world is needed.
 */
using Quorly.Engine.Interface;

namespace Quorly.Engine.Tests.Interface;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a <b>bold</b> word", "a bold word")]
    [InlineData("<color=#ff0000>red</color> <size=50>big</size>", "red big")]
    [InlineData("<i>open to the end", "open to the end")]
    [InlineData("1 < 2 and </b> stays", "1 < 2 and </b> stays")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")]
    [InlineData("<unknown>x", "<unknown>x")]
    public void Strip_removes_known_tags_and_keeps_everything_else(string text, string plain) =>
        Assert.Equal(plain, RichText.Strip(text));

    [Fact]
    public void Parse_gives_runs_with_nested_styles()
    {
        var runs = RichText.Parse("a<b>b<color=#00ff00>c<size=20>d</size></color></b><i>e</i>");

        // Nested tags add up: "d" is bold and green from the outer tags and takes its size from
        // the inner one. Closing tags end their style, so "e" has none of these left.
        Assert.Equal(new[]
        {
            new TextRun("a", false, false, null, null),
            new TextRun("b", true, false, null, null),
            new TextRun("c", true, false, Color.Green, null),
            new TextRun("d", true, false, Color.Green, 20f),
            new TextRun("e", false, true, null, null),
        }, runs);
    }

    [Fact]
    public void A_label_without_rich_text_shows_tags_as_they_stand()
    {
        var label = new TextLabel { text = "<b>x</b>", richText = false };
        Assert.Equal("<b>x</b>", label.PlainText);
        // With rich text off, the text is one run, tags included.
        Assert.Single(label.Runs);
    }
}

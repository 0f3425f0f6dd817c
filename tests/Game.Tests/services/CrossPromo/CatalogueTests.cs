/*
 * Checks the parser of the cross-promotion catalogue, a text with a count followed by records of
 * three lines: name, bundle id and video file. Parse returns null and a non-empty problem when no
 * count can be read, and otherwise a catalogue with an empty problem, even if records are missing.
 * A separate rule decides which video names are accepted.
 */
using Quorly.Game.Services.CrossPromo;

namespace Quorly.Game.Tests.Services.CrossPromo;

public sealed class CatalogueTests
{
    /// <summary>
    /// Each row holds a label, the text and the expected records joined by bars. Empty lines are
    /// skipped under any line ending, but a line of two blanks counts as a field.
    /// </summary>
    public static TheoryData<string, string, string[]> Files => new()
    {
        { "plain LF", "2\nA\na.id\na.mp4\nB\nb.id\nb.mp4\n", new[] { "A|a.id|a.mp4", "B|b.id|b.mp4" } },
        { "blank lines, CRLF and CR mixed", "\r\n2\r\n\r\nA\ra.id\r\n\r\n\r\na.mp4\n\nB\nb.id\nb.mp4", new[] { "A|a.id|a.mp4", "B|b.id|b.mp4" } },
        { "sign and white space around the count", "  +1 \nA\na.id\na.mp4", new[] { "A|a.id|a.mp4" } },
        { "a line of blanks is a field, lines are not trimmed", "1\n  \n a.id \na.mp4", new[] { "  | a.id |a.mp4" } },
        { "lines after the announced records are ignored", "1\nA\na.id\na.mp4\nB\nb.id\nb.mp4", new[] { "A|a.id|a.mp4" } },
        { "a count of 0", "0\nA\na.id\na.mp4", Array.Empty<string>() },
        { "a negative count", "-3\nA\na.id\na.mp4", Array.Empty<string>() },
        { "fewer lines than announced keep the complete records", "3\nA\na.id\na.mp4\nB\nb.id", new[] { "A|a.id|a.mp4" } },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Reads_the_records(string _, string text, string[] expected)
    {
        var catalogue = Catalogue.Parse(text, out var problem);

        Assert.NotNull(catalogue);
        Assert.Equal("", problem);
        Assert.Equal(expected, catalogue.Entries.Select(e => $"{e.Name}|{e.BundleId}|{e.VideoFile}"));
    }

    [Fact]
    public void Tells_a_cut_file_from_a_whole_one()
    {
        // A count of 3 calls for nine lines and only five follow, so the file is cut; surplus
        // lines do not make it so.
        Assert.True(Catalogue.Parse("3\nA\na.id\na.mp4\nB\nb.id", out _)!.IsTruncated);
        Assert.False(Catalogue.Parse("1\nA\na.id\na.mp4\nextra", out _)!.IsTruncated);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\r\n\n\r")]
    [InlineData("two\nA\na.id\na.mp4")]
    [InlineData("2.5\nA\na.id\na.mp4")]
    public void Gives_no_catalogue_without_a_count(string text)
    {
        Assert.Null(Catalogue.Parse(text, out var problem));
        Assert.NotEqual("", problem);
    }

    /// <summary>
    /// Both kinds of slash and control characters are refused, as are the empty name and the two
    /// dot names, while spaces and brackets pass.
    /// </summary>
    [Theory]
    [InlineData("clip.mp4", true)]
    [InlineData("my clip (1).webm", true)]
    [InlineData("", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("../clip.mp4", false)]
    [InlineData("videos/clip.mp4", false)]
    [InlineData("videos\\clip.mp4", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("clip\0.mp4", false)]
    [InlineData("clip\t.mp4", false)]
    [InlineData("clip\u007f.mp4", false)]
    public void Takes_only_plain_video_names(string name, bool plain) => Assert.Equal(plain, VideoFileName.IsPlain(name));
}

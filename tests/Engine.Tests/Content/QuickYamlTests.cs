/*
 * Compares two readers of the same text by writing each result out as an indented listing of
 * positions, styles and values, then comparing the listings as strings. Library makes the expected
 * listing with YamlStream, and Shape walks the tree of either reader. TryRead answers null for a
 * text it declines, which is a failure for the game's files but the expected answer for many of
 * the small forms. A further test goes through the scene loader, to see that a mistake is reported
 * with the library's position and wording.
 */
using System.Text;
using Quorly.Engine.Content;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quorly.Engine.Tests.Content;

/// <summary>
/// The quick reader of scene files gives the YAML library's own document, node for node with the same positions, for
/// every file of the game and for the forms our files use; whatever it declines (and every mistake) the library reads.
/// </summary>
public class QuickYamlTests
{
    /// <summary>
    /// One test case per file, named by its path below content. The sort keeps the cases in the
    /// same order on every machine, as EnumerateFiles promises none.
    /// </summary>
    public static TheoryData<string> GameFiles()
    {
        var data = new TheoryData<string>();
        var content = Path.Combine(ContentFixture.RepositoryRoot, "content");
        // YAML files in other folders of content are not covered; a new folder has to be added to
        // this list.
        foreach (var folder in new[] { "scenes", "templates", "layouts" })
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, folder), "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(content, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(GameFiles))]
    public void Every_file_of_the_game_is_read_quickly_into_the_librarys_own_document(string file)
    {
        var text = File.ReadAllText(Path.Combine(ContentFixture.RepositoryRoot, "content", file));
        var quick = QuickYaml.TryRead(text);
        // Null would mean that the file uses a form the quick reader leaves to the library, so
        // this also limits how scene files may be written.
        Assert.NotNull(quick);
        Assert.Equal(Library(text), Shape(quick));
    }

    /// <summary>
    /// The flag says whether TryRead has to take the text. False covers both valid YAML outside its
    /// range, such as the block text after "a: |", and real mistakes, such as the unterminated
    /// quote: the quick reader answers null to both.
    /// </summary>
    [Theory]
    // Forms the quick reader takes.
    [InlineData(true, "nodes:\n  - name: A\n    rect: { sizeDelta: [60, -80.5], anchoredPosition: [0, 1e3] }\n    rotation: 45\n")]
    [InlineData(true, "a:\n- x\n- y\nb: [ ]\nc: {}\n")]
    [InlineData(true, "# heading\na: \"quoted \\\"text\\\" \\u00e9\\n\" # said\nb: 'it''s'\n\n   # indented comment\nc: plain text#not a comment\n")]
    [InlineData(true, "a: http://x.org/a:b\nb: [\"q, r\", 's]', { k: v }]\nd: -5\n")]
    [InlineData(true, "list:\n  -\n    - deep\n  - key: value\n    other: [1, [2, 3]]\n")]
    [InlineData(true, "a: x\n")]
    [InlineData(true, "a: b")]
    // Forms left to the library, mistakes among them: the result (a document or an error) is the library's.
    [InlineData(false, "a: first line\n  second line\n")]
    [InlineData(false, "a: |\n  block\n")]
    [InlineData(false, "a: &anchor x\nb: *anchor\n")]
    [InlineData(false, "a: !tag x\n")]
    [InlineData(false, "a:\tx\n")]
    [InlineData(false, "a: x\r\nb: y\r\n")]
    [InlineData(false, "a:\nb: x\n")]
    [InlineData(false, "a: x\na: y\n")]
    [InlineData(false, "a: \"unterminated\n")]
    [InlineData(false, "a: [1, 2\n  , 3]\n")]
    [InlineData(false, "a: x: y\n")]
    [InlineData(false, "a:\n  - x\n   - y\n")]
    [InlineData(false, "a:\n  b: x\n c: y\n")]
    [InlineData(false, "- x\n- y\n")]
    [InlineData(false, "a: x\n---\nb: y\n")]
    [InlineData(false, "\"a\": x\n")]
    [InlineData(false, "a: [1, 2,]\n")]
    [InlineData(false, "a: { k }\n")]
    [InlineData(false, "a: { k: }\n")]
    [InlineData(false, "a: [x] y\n")]
    [InlineData(false, "a: - x\n")]
    [InlineData(false, "a: -\n")]
    [InlineData(false, "a: \"\\x41\"\n")]
    [InlineData(false, "? a\n: b\n")]
    [InlineData(false, "")]
    public void A_form_reads_as_the_library_reads_it_and_a_mistake_is_the_librarys_to_report(bool quickly, string text)
    {
        var quick = QuickYaml.TryRead(text);
        // Checked in both directions: a reader that learns a new form fails here until the row's
        // flag is changed, and from then on its listing is compared too.
        Assert.Equal(quickly, quick is not null);
        if (quick is not null) Assert.Equal(Library(text), Shape(quick));
    }

    [Fact]
    public void A_mistake_in_a_scene_file_is_reported_where_the_library_finds_it()
    {
        const string text = "nodes:\n  - name: A\n    rotation: \"45\n";
        using var content = new TempContent().Write("scenes/Broken.yaml", text);
        var loader = ContentFixture.Loader(content.Folder);
        Assert.False(loader.TryLoadScene("Broken", out _, out var errors));
        var error = Assert.Single(errors);
        // The expected place is taken from the library during the run and not written out as
        // numbers, so the test follows the library.
        var library = Assert.ThrowsAny<YamlException>(() => new YamlStream().Load(new StringReader(text)));
        Assert.Equal((library.Start.Line, library.Start.Column), (error.Line, error.Column));
        // The loader keeps line and column apart from the message, so the library's position
        // prefix is cut off. The 3 is the length of the mark "): ", so "(a) - (b): text" leaves
        // "text".
        Assert.EndsWith(library.Message[(library.Message.IndexOf("): ", StringComparison.Ordinal) + 3)..], error.Message);
    }

    /// <summary>The library's reading of the text: its document, or its error with where it was found.</summary>
    private static string Library(string text)
    {
        var stream = new YamlStream();
        // An error becomes a string like a listing does. If the quick reader accepts a text that
        // the library refuses, the two strings differ and the test fails.
        try { stream.Load(new StringReader(text)); }
        catch (YamlException e) { return $"error at {e.Start.Line}:{e.Start.Column}: {e.Message}"; }
        return Shape(stream);
    }

    private static string Shape(YamlStream stream)
    {
        var s = new StringBuilder();
        foreach (var document in stream.Documents) Shape(document.RootNode, s, 0);
        return s.ToString();
    }

    /// <summary>
    /// Writes one line per node, then its children further in. A mapping's value goes one level
    /// deeper than its key: for "a: x" the mapping stands at the margin, a two spaces in and x
    /// four.
    /// </summary>
    private static void Shape(YamlNode node, StringBuilder s, int depth)
    {
        s.Append(' ', depth * 2).Append($"{node.Start.Line}:{node.Start.Column} ");
        switch (node)
        {
            case YamlScalarNode scalar:
                // The style tells a quoted "45" from a plain 45, and the brackets make empty
                // values and spaces at the ends visible.
                s.Append($"scalar {scalar.Style} [{scalar.Value}]\n");
                break;
            case YamlSequenceNode sequence:
                s.Append($"sequence {sequence.Style}\n");
                foreach (var child in sequence.Children) Shape(child, s, depth + 1);
                break;
            case YamlMappingNode mapping:
                s.Append($"mapping {mapping.Style}\n");
                foreach (var (key, value) in mapping.Children)
                {
                    Shape(key, s, depth + 1);
                    Shape(value, s, depth + 2);
                }
                break;
        }
    }
}

using System.Globalization;

namespace Quorly.Game.Services.CrossPromo;

/// <summary>One game of the catalogue, as the file gives it.</summary>
public sealed record CatalogueEntry(string Name, string BundleId, string VideoFile);

/// <summary>
/// A cross-promotion catalogue file: the count of games, then three lines per game (display name, application
/// identifier, video file name). Lines end with CR, LF or both; empty lines are dropped wherever they stand; lines are
/// taken as they are (a line of blanks is not empty). Lines after the last announced record are ignored.
/// </summary>
public sealed class Catalogue
{
    private Catalogue(IReadOnlyList<string> lines, IReadOnlyList<CatalogueEntry> entries, int announced)
    {
        Lines = lines;
        Entries = entries;
        Announced = announced;
    }

    /// <summary>The non-empty lines of the file.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The complete records, in file order.</summary>
    public IReadOnlyList<CatalogueEntry> Entries { get; }

    /// <summary>The count the first line announces (0 for zero or less).</summary>
    public int Announced { get; }

    /// <summary>True when the file ends before the announced count of records.</summary>
    public bool IsTruncated => Entries.Count < Announced;

    /// <summary>The non-empty lines of a text.</summary>
    public static List<string> SplitLines(string text) =>
        text.Split(new[] { "\r\n", "\r", "\n" }, StringSplitOptions.None).Where(l => l.Length > 0).ToList();

    /// <summary>Reads a catalogue; null (with the reason) when the file is empty or its first line is not an integer.</summary>
    public static Catalogue? Parse(string text, out string problem)
    {
        problem = "";
        var lines = SplitLines(text);
        if (lines.Count == 0)
        {
            problem = "the catalogue is empty";
            return null;
        }
        if (!int.TryParse(lines[0], NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var count))
        {
            problem = $"the catalogue's first line \"{lines[0]}\" is not a count";
            return null;
        }
        count = Math.Max(0, count);
        var entries = new List<CatalogueEntry>();
        for (var k = 0; k < count && 3 + 3 * k < lines.Count; k++)
            entries.Add(new CatalogueEntry(lines[1 + 3 * k], lines[2 + 3 * k], lines[3 + 3 * k]));
        return new Catalogue(lines, entries, count);
    }
}

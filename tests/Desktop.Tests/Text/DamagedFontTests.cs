/*
 * Checks that broken font data is refused before use, at two levels. The first test passes byte
 * arrays straight to FontFileCheck.Problem, where null means the font is accepted, so it needs no
 * window. The second writes half a font into a temporary content folder and asks a FontCache for
 * it, which needs the window, so it starts with RequireWindow.
 */
using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Platform;
using Quorly.Engine.Raylib.Text;

namespace Quorly.Desktop.Tests.Text;

/// <summary>A damaged font file never reaches the rasteriser: it is refused with one warning, and text falls back.</summary>
public sealed class DamagedFontTests(WindowFixture window) : WindowTest(window)
{
    private static string FontsFolder => Path.Combine(TestContent.RepositoryRoot(), "content", "fonts");

    public static TheoryData<string> Fonts => new() { "nunito-extrabold.ttf", "baloo2-extrabold.ttf", "nunito-black.ttf" };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_games_fonts_pass_and_every_cut_or_scrambled_copy_of_them_is_refused(string name)
    {
        var bytes = File.ReadAllBytes(Path.Combine(FontsFolder, name));
        Assert.Null(FontFileCheck.Problem(bytes));

        // The share 0.0 gives an empty span, and 0.999 drops only the last thousandth: a file of
        // 100,000 bytes keeps 99,900.
        foreach (var share in new[] { 0.0, 0.001, 0.1, 0.5, 0.9, 0.999 })
            Assert.NotNull(FontFileCheck.Problem(bytes.AsSpan(0, (int)(bytes.Length * share))));
        // The fixed seed repeats the same bytes on each run. The scrambling below draws from the
        // same generator, so changing the order of the calls changes its data.
        var random = new Random(7);
        var garbage = new byte[bytes.Length];
        random.NextBytes(garbage);
        Assert.NotNull(FontFileCheck.Problem(garbage));
        // The table directory scrambled after a real header.
        var scrambled = (byte[])bytes.Clone();
        random.NextBytes(scrambled.AsSpan(12, 200));
        Assert.NotNull(FontFileCheck.Problem(scrambled));
    }

    [SkippableFact]
    public void A_damaged_font_in_the_content_is_replaced_by_the_built_in_one_with_one_warning()
    {
        RequireWindow();
        var content = Path.Combine(Path.GetTempPath(), "quorly-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "fonts"));
        try
        {
            var real = File.ReadAllBytes(Path.Combine(FontsFolder, "nunito-extrabold.ttf"));
            File.WriteAllBytes(Path.Combine(content, "fonts", "nunito-extrabold.ttf"), real.AsSpan(0, real.Length / 2).ToArray());
            var lines = new List<string>();
            using var log = new Log(echoToConsole: false);
            log.Line += (_, l) => lines.Add(l);
            using var fonts = new FontCache(content, log);

            var font = fonts.Get("fonts/nunito-extrabold.ttf");
            Assert.Equal("(built-in)", font.Path);
            // This second request comes before the warnings are counted, so a repeated warning
            // would fail the check below.
            Assert.Same(font, fonts.Get("fonts/nunito-extrabold.ttf"));
            Assert.Single(lines, l => l.Contains("nunito-extrabold.ttf") && l.Contains("damaged"));
        }
        finally
        {
            // The cache and the log are declared inside the try block, so both are disposed before
            // their folder is deleted.
            Directory.Delete(content, true);
        }
    }
}

/*
 * Checks Load and Save of WindowStateFile on real files under the temporary folder. Load answers
 * in two parts, a state or null and a message or null, and the table pins both for each text. A
 * size out of range still gives a window, with a message, while unreadable text gives none.
 */
using Quorly.Desktop;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop.Tests.Desktop;

/// <summary>The remembered window: what a damaged or odd file gives (no window needed).</summary>
public sealed class WindowStateFileTests
{
    /// <summary>
    /// A width of 0 in a row stands for a null state. Each side is limited by itself: 99999x2000
    /// becomes 16384x2000. A width of 1e20 is valid JSON but no int can hold it, so it counts as
    /// unreadable and is not cut to the limit.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, false, null)]                                              // first run: no file
    [InlineData("""{"width":800,"height":1000,"fullscreen":true}""", 800, 1000, true, null)]
    [InlineData("""{"width":700,"height":900}""", 700, 900, false, null)]
    [InlineData("""{"width":90,"height":160}""", WindowOptions.MinWidth, WindowOptions.MinHeight, false, "out of range")]      // too small to read: the smallest
    [InlineData("""{"width":99999,"height":2000}""", 16384, 2000, false, "out of range")]
    [InlineData("""{"width":"wide","height":900}""", 0, 0, false, "cannot be read")]
    [InlineData("""{"height":900}""", 0, 0, false, "cannot be read")]
    [InlineData("null", 0, 0, false, "cannot be read")]
    [InlineData("{ half a fi", 0, 0, false, "cannot be read")]
    [InlineData("""{"width":1e20,"height":900}""", 0, 0, false, "cannot be read")]
    public void A_file_gives_its_window_or_the_default_with_a_line_saying_why(string? text, int width, int height, bool fullscreen, string? problem)
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorly-window-{Guid.NewGuid():N}.json");
        if (text is not null) File.WriteAllText(path, text);
        try
        {
            var state = WindowStateFile.Load(path, out var said);
            Assert.Equal(width == 0 ? null : new WindowState(width, height, fullscreen), state);
            if (problem is null) Assert.Null(said);
            else Assert.Contains(problem, said);
        }
        finally
        {
            // File.Delete accepts a missing file, which the first-run row relies on.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_saved_state_reads_back_and_its_folder_is_made_on_first_use()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"quorly-config-{Guid.NewGuid():N}");
        // Neither the outer folder nor `quorly` inside it exists yet, so Save has two levels to
        // make.
        var path = Path.Combine(folder, "quorly", WindowStateFile.FileName);
        try
        {
            Assert.True(WindowStateFile.Save(path, new WindowState(480, 853, true), out _));
            Assert.Equal(new WindowState(480, 853, true), WindowStateFile.Load(path, out var problem));
            Assert.Null(problem);
        }
        finally
        {
            // If Save made no folder, this delete throws an IOException of its own; swallowing it
            // keeps the assertion's failure as the one reported.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}

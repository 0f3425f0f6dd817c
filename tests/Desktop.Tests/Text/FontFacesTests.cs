using Quorly.Desktop.Tests.Support;
using Quorly.Engine.Platform;
using Quorly.Engine.Raylib.Text;

namespace Quorly.Desktop.Tests.Text;

/// <summary>The game's fonts as the font cache loads them: the heavier face for bold text comes only when it is asked for.</summary>
public sealed class FontFacesTests(WindowFixture window) : WindowTest(window)
{
    [SkippableFact]
    public void The_heavier_face_is_loaded_when_bold_text_first_asks_for_it()
    {
        RequireWindow();
        var content = Path.Combine(TestContent.RepositoryRoot(), "content");
        using var log = new Log(echoToConsole: false);
        using var fonts = new FontCache(content, log);
        fonts.Prepare(new[] { "fonts/nunito-extrabold.ttf" });
        var regular = fonts.Get("fonts/nunito-extrabold.ttf");
        Assert.False(regular.Heavy);
        Assert.False(fonts.IsLoaded("fonts/nunito-black.ttf"));

        var bold = regular.BoldFace;
        Assert.NotNull(bold);
        Assert.Equal("fonts/nunito-black.ttf", bold.Path);
        Assert.True(bold.Heavy);
        Assert.Same(bold, regular.BoldFace);
        Assert.Same(bold, fonts.Get("fonts/nunito-black.ttf"));
        // The metrics outlive the glyph bitmaps, which are freed once on the atlas.
        foreach (var face in new[] { regular, bold })
        {
            var g = face.Glyph('W');
            Assert.True(g.Width > 20 && g.Advance > 20, $"{face.Path}: W is {g.Width} wide, advances {g.Advance}");
            Assert.True(face.Glyph('Ж').Width > 20, $"{face.Path}: Cyrillic letters are on the atlas");
        }
        Assert.NotEqual(regular.Glyph('W').Advance, bold.Glyph('W').Advance);

        Assert.Null(fonts.Get("fonts/baloo2-extrabold.ttf").BoldFace);
    }
}

/*
 * Checks how AssetRegistry turns content paths into pictures and sounds: sizes and lengths come
 * from the files, borders from a JSON sidecar, and a second request returns the same object. It
 * also checks which paths are refused and how a picture variant replaces the plain file. Tests
 * that need other files work in a TempContent folder, so the shared fixture folder stays
 * unchanged.
 */
using System.Numerics;
using Quorly.Engine.Content;

namespace Quorly.Engine.Tests.Content;

public class AssetRegistryTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each starts with its own registry.
    /// </summary>
    private readonly AssetRegistry _assets = new(ContentFixture.Folder);

    [Fact]
    public void PicturesHaveTheirHeaderSizeAndSidecarBordersAndAreLoadedOnce()
    {
        var dot = _assets.GetPicture("art/dot.png");
        Assert.Equal((4, 2, Vector4.Zero), (dot.Width, dot.Height, dot.Border));
        Assert.Equal(new Vector4(1, 2, 3, 4), _assets.GetPicture("art/panel.png").Border);
        Assert.Same(dot, _assets.GetPicture("art/dot.png"));
    }

    [Theory]
    [InlineData("sounds/beep.wav", 0.5f)]
    [InlineData("sounds/tone.ogg", 1.25f)]
    public void SoundsHaveTheLengthOfTheirHeaders(string path, float seconds)
    {
        var clip = _assets.GetSound(path);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Same(clip, _assets.GetSound(path));
    }

    [Fact]
    public void ABrokenBorderSidecarIsAnError()
    {
        // Two numbers where four are needed: the whole picture is refused, and the problem names
        // the sidecar, not the picture.
        using var content = new TempContent().Write("art/dot.png.json", "{ \"border\": [1, 2] }");
        Assert.False(new AssetRegistry(content.Folder).TryGetPicture("art/dot.png", out _, out var problem));
        Assert.Equal("\"art/dot.png.json\" has no valid border: border needs four numbers of at least 0", problem);
    }

    [Theory]
    [InlineData("art/dot.png", true)]
    [InlineData("fonts/test.ttf", true)]
    [InlineData("", false)]
    [InlineData("/etc/hostname", false)]
    [InlineData("../content/art/dot.png", false)]
    [InlineData("art/../art/dot.png", false)]
    [InlineData("art//dot.png", false)]
    [InlineData("./art/dot.png", false)]
    [InlineData("art\\dot.png", false)]
    [InlineData("C:/art/dot.png", false)]
    public void OnlySafePathsInsideTheContentFolderResolve(string path, bool safe)
    {
        // The path rules alone and the registry must agree. The form of the path decides, not
        // where it leads: art/../art/dot.png would end at an existing file and is still refused.
        Assert.Equal(safe, ContentPath.Problem(path) is null);
        Assert.Equal(safe, _assets.FileOf(path, out _) is not null);
    }

    [Fact]
    public void A_picture_variant_is_read_from_its_own_file_where_there_is_one_and_the_plain_picture_stands_in_elsewhere()
    {
        using var content = new TempContent();
        // The variant is a copy of panel.png, whose size differs from that of dot.png, so the size
        // shows which file was read.
        File.Copy(Path.Combine(content.Folder, "art/panel.png"), Path.Combine(content.Folder, "art/dot.es.png"));
        var assets = new AssetRegistry(content.Folder);
        var plain = assets.GetPicture("art/dot.png");

        assets.PictureVariant = "es";
        var spanish = assets.GetPicture("art/dot.png");
        Assert.Equal(("art/dot.es.png", "art/dot.png"), (spanish.Path, spanish.RequestedPath));
        Assert.Equal(assets.GetPicture("art/panel.png").Size, spanish.Size); // the variant's own size
        Assert.Equal("art/panel.png", assets.GetPicture("art/panel.png").Path); // no variant: the plain file

        assets.PictureVariant = null;
        // The variant must not have pushed the plain picture out: switching back gives the very
        // object from before.
        Assert.Same(plain, assets.GetPicture("art/dot.png"));
        Assert.Equal("art/dot.png", plain.RequestedPath);
    }
}

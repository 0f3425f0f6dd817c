/*
 * Turns the content folder into test cases, one for each scene and each template that needs no
 * parameters, and loads each through a new loader. The folder is found once by walking up from the
 * test binaries, and both the case list and the loaders depend on it. A separate test builds the
 * character template with each art folder as its look.
 */
using Quorly.Engine.Content;

namespace Quorly.Game.Tests.Content;

/// <summary>Every scene and template under content/ loads without a single error, with the game's components registered.</summary>
public class AllContentLoadsTests
{
    /// <summary>
    /// xUnit fails a theory that has no data rows, so this row stands in when nothing is found and
    /// the test returns early on it.
    /// </summary>
    private const string NoFiles = "(no scene or template files yet)";

    private static readonly string ContentFolder = FindContentFolder();

    public static TheoryData<string> Files()
    {
        var loader = NewLoader();
        var data = new TheoryData<string>();
        foreach (var scene in loader.SceneNames()) data.Add($"{ContentLoader.ScenesFolder}/{scene}");
        // A template that needs parameters loads through the scenes that place it (and its own tests).
        foreach (var template in loader.TemplateNames())
            if (loader.RequiredParameters(template).Count == 0) data.Add($"{ContentLoader.TemplatesFolder}/{template}");
        if (data.Count == 0) data.Add(NoFiles);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void LoadsWithoutErrors(string file)
    {
        if (file == NoFiles) return;
        var loader = NewLoader();
        // Cuts at the first slash only, so a template name with slashes of its own, such as
        // characters/character, stays whole. The folder constants must therefore contain no slash.
        var slash = file.IndexOf('/');
        var (folder, name) = (file[..slash], file[(slash + 1)..]);
        IReadOnlyList<ContentError> errors;
        var ok = folder == ContentLoader.ScenesFolder
            ? loader.TryLoadScene(name, out _, out errors)
            : loader.TryLoadTemplate(name, out _, out errors);
        Assert.True(ok && errors.Count == 0, $"{file}:\n{string.Join("\n", errors)}");
    }

    /// <summary>The one character template shows every look that has art: its pictures and their folder's placements.</summary>
    [Fact]
    public void EveryCharacterLookBuildsFromTheCharacterTemplate()
    {
        // Each folder name serves as a look. The sort is there because the file system promises no
        // order.
        var looks = Directory.GetDirectories(Path.Combine(ContentFolder, "art", "characters")).Select(Path.GetFileName).Order().ToList();
        Assert.NotEmpty(looks);
        var loader = NewLoader();
        foreach (var look in looks)
        {
            var ok = loader.TryLoadTemplate("characters/character", new Dictionary<string, string> { ["look"] = look! }, out var root, out var errors);
            // Asserted before the root is used, so that a failed load reports its errors instead
            // of failing on the node lookups below.
            Assert.True(ok, $"{look}:\n{string.Join("\n", errors)}");
            Assert.Equal(look, root.Name);
            var head = root.Find("upperBody/head")!;
            Assert.Equal($"art/characters/{look}/head.png", head.GetComponent<Quorly.Engine.Interface.Image>()!.picture!.Path);
        }
    }

    private static ContentLoader NewLoader() =>
        new(new AssetRegistry(ContentFolder), new ComponentTypes().Register(typeof(GameSetup).Assembly));

    /// <summary>
    /// Starts at the output folder and climbs until a folder holds the solution file, so it works
    /// at any build depth. It runs in a static initialiser, so a failure here fails the whole
    /// class.
    /// </summary>
    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorly.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Quorly.sln not found above " + AppContext.BaseDirectory);
    }
}

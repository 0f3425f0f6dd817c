using Quorly.Engine.Content;

namespace Quorly.Game.Tests.Content;

/// <summary>Every scene and template under content/ loads without a single error, with the game's components registered.</summary>
public class AllContentLoadsTests
{
    private const string NoFiles = "(no scene or template files yet)";

    private static readonly string ContentFolder = FindContentFolder();

    public static TheoryData<string> Files()
    {
        var loader = NewLoader();
        var data = new TheoryData<string>();
        foreach (var scene in loader.SceneNames()) data.Add($"{ContentLoader.ScenesFolder}/{scene}");
        foreach (var template in loader.TemplateNames()) data.Add($"{ContentLoader.TemplatesFolder}/{template}");
        if (data.Count == 0) data.Add(NoFiles);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void LoadsWithoutErrors(string file)
    {
        if (file == NoFiles) return;
        var loader = NewLoader();
        var slash = file.IndexOf('/');
        var (folder, name) = (file[..slash], file[(slash + 1)..]);
        IReadOnlyList<ContentError> errors;
        var ok = folder == ContentLoader.ScenesFolder
            ? loader.TryLoadScene(name, out _, out errors)
            : loader.TryLoadTemplate(name, out _, out errors);
        Assert.True(ok && errors.Count == 0, $"{file}:\n{string.Join("\n", errors)}");
    }

    private static ContentLoader NewLoader() =>
        new(new AssetRegistry(ContentFolder), new ComponentTypes().Register(typeof(GameSetup).Assembly));

    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorly.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Quorly.sln not found above " + AppContext.BaseDirectory);
    }
}

/*
 * Checks the two sides of keeping parsed scene files: repeated loads must not share nodes or miss
 * an edit on disk, and the cache must stay within its capacity. The first test works on a real
 * temporary file through the loader. The second uses ParsedFileCache alone, with a counter in
 * place of real parsing.
 */
using Quorly.Engine.Content;

namespace Quorly.Engine.Tests.Content;

/// <summary>A scene file is parsed once and built again from its parsed form; a file changed on disk is read again.</summary>
public class SceneFileReuseTests
{
    [Fact]
    public void Loading_a_scene_again_builds_fresh_nodes_and_sees_the_file_as_edited_on_disk()
    {
        using var content = new TempContent().Write("scenes/Edited.yaml", """
            nodes:
              - name: First
                components:
                  - { type: Probe, count: 1 }
            """);
        var loader = ContentFixture.Loader(content.Folder);

        Assert.True(loader.TryLoadScene("Edited", out var once, out _));
        Assert.True(loader.TryLoadScene("Edited", out var twice, out _));
        Assert.NotSame(once[0], twice[0]);
        Assert.NotSame(once[0].GetComponent<Probe>(), twice[0].GetComponent<Probe>());
        // A write to one tree must not show in the other, which also rules out a shared component
        // behind two different nodes.
        twice[0].GetComponent<Probe>()!.count = 7;
        Assert.Equal(1, once[0].GetComponent<Probe>()!.count);

        var file = Path.Combine(content.Folder, "scenes", "Edited.yaml");
        File.WriteAllText(file, """
            nodes:
              - name: Renamed
                components:
                  - { type: Probe, count: 22 }
            """);
        // Two quick writes can carry the same timestamp, so the time is moved ahead by hand. The
        // next edit uses 10 seconds to differ from this one as well.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
        Assert.True(loader.TryLoadScene("Edited", out var edited, out _));
        Assert.Equal(("Renamed", 22), (edited[0].Name, edited[0].GetComponent<Probe>()!.count));

        File.WriteAllText(file, "nodes: [ { name: Broken, components: [ { type: NoSuchType } ] } ]");
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(10));
        // The edit with a mistake has to fail; the good version parsed before must not be served
        // in its place.
        Assert.False(loader.TryLoadScene("Edited", out _, out var errors));
        Assert.Contains(errors, e => e.Message.Contains("NoSuchType"));
    }

    [Fact]
    public void Only_the_files_used_last_are_kept_parsed()
    {
        var cache = new ParsedFileCache();
        var parses = 0;
        ParsedFile Parse() { parses++; return new ParsedFile("scene", "Scene", FileKind.Scene); }
        // Two more paths than the cache holds, so exactly two have to be dropped. None of the
        // files exists, and the cache must cope with that.
        var paths = Enumerable.Range(0, ParsedFileCache.Capacity + 2).Select(i => $"/no/such/scene{i}.yaml").ToList();

        cache.Get(paths[0], Parse);
        foreach (var path in paths.Skip(1))
        {
            cache.Get(path, Parse);
            cache.Get(paths[0], Parse); // the screen between levels: used after every level, never dropped
        }

        // One parse per path: the repeated requests for the first path were all answered from the
        // cache.
        Assert.Equal(paths.Count, parses);
        Assert.True(cache.Holds(paths[0]));
        Assert.True(cache.Holds(paths[^1]));
        // The first path was requested again after each other one, so the oldest by use are the
        // second and third. A cache that dropped by age of entry would have lost the first.
        Assert.False(cache.Holds(paths[1]));
        Assert.Equal(ParsedFileCache.Capacity, paths.Count(cache.Holds));
    }
}

using Quorly.Engine.Events;
using Quorly.Engine.Nodes;

namespace Quorly.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A load requested during a frame happens at the end of that frame (after deferred
/// destruction): the old scene's nodes are destroyed, the new scene's nodes enter the world, and
/// <see cref="SceneLoaded"/> fires. Nodes marked to survive scene changes live on in the persistent scene.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<ISceneSource> _sources = new();
    private string? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, "(persistent)");
        ActiveScene = new Scene(world, "");
    }

    /// <summary>The scene that holds nodes marked to survive scene changes. It is looked at before the active scene.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene loaded last.</summary>
    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>The name of the scene a start of the application loads first.</summary>
    public string? FirstSceneName { get; set; }

    /// <summary>Fires after a scene was loaded, with its name.</summary>
    public ListenerList<string> SceneLoaded { get; } = new();

    /// <summary>Names of every scene loaded so far, in order.</summary>
    public List<string> History { get; } = new();

    public void AddSource(ISceneSource source) => _sources.Add(source);

    public IEnumerable<string> SceneNames => _sources.SelectMany(s => s.SceneNames).Distinct();

    /// <summary>The scene names as a person reads a list of them: "Level2" before "Level10".</summary>
    public List<string> SceneNamesInOrder()
    {
        var names = SceneNames.ToList();
        names.Sort(static (a, b) =>
        {
            var (pa, na) = Split(a);
            var (pb, nb) = Split(b);
            var byPrefix = string.CompareOrdinal(pa, pb);
            if (byPrefix != 0) return byPrefix;
            var byNumber = na.CompareTo(nb);
            return byNumber != 0 ? byNumber : string.CompareOrdinal(a, b);
        });
        return names;

        static (string Prefix, long Number) Split(string name)
        {
            var i = name.Length;
            while (i > 0 && char.IsAsciiDigit(name[i - 1])) i--;
            var digits = name.AsSpan(i);
            return digits.Length is > 0 and < 19 ? (name[..i], long.Parse(digits)) : (name, -1);
        }
    }

    public bool HasScene(string name) => _sources.Any(s => s.HasScene(name));

    /// <summary>Both loaded scenes, the persistent one first.</summary>
    public LoadedSceneList LoadedScenes => new(this);

    /// <summary>Asks for a scene to replace the current one at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!HasScene(name))
        {
            _world.Log.Error($"scene \"{name}\" does not exist; staying in \"{ActiveSceneName}\"");
            return;
        }
        _pending = name;
    }

    public bool IsLoadPending => _pending is not null;

    /// <summary>
    /// Readies a scene that the game expects to load next (its file parsed, its nodes built and its pictures decoded on
    /// worker threads), so that its load and first frame do little on the main thread. Only the scene prepared last is
    /// kept; loading another scene drops it. Unknown names, the active scene, a scene already prepared and, while another
    /// scene is about to load (<see cref="IsLoadPending"/>), any other scene are ignored: that load would drop it unused.
    /// </summary>
    public void Prepare(string name)
    {
        if (name == PreparedSceneName || name == ActiveSceneName || (_pending is { } next && next != name)) return;
        var source = _sources.FirstOrDefault(s => s.HasScene(name));
        if (source is null) return;
        PreparedSceneName = name;
        var pictures = source.Prepare(name) ?? Task.FromResult<IReadOnlyList<string>>(Array.Empty<string>());
        Preparing?.Invoke(name, pictures);
    }

    /// <summary>The scene asked for last by <see cref="Prepare"/> and not loaded since, or null.</summary>
    public string? PreparedSceneName { get; private set; }

    /// <summary>
    /// Fires when a scene is being prepared, with its name and the pictures its file names (known once the task ends),
    /// so that a renderer can decode them ahead.
    /// </summary>
    public event Action<string, Task<IReadOnlyList<string>>>? Preparing;

    /// <summary>
    /// The scene to load in place of one that exists but cannot be built (a damaged file, a missing layout), or null
    /// to stay where the game is. Set by the game.
    /// </summary>
    public Func<string, string?>? FallbackFor { get; set; }

    private bool _inFallback;

    /// <summary>Runs a pending load now; true when a scene was loaded. The world calls it at its end-of-frame point.</summary>
    internal bool ApplyPendingLoad()
    {
        if (_pending is not { } name) return false;
        _pending = null;
        return LoadNow(name);
    }

    /// <summary>
    /// Starts the application as a fresh run: loads the first scene at once and, when another scene is named, asks for it
    /// too, so that the first scene's components get their first frame (the persistent managers settle in) before the
    /// named scene replaces it at the end of that frame. Used to open the game at a chosen scene for level design.
    /// </summary>
    public bool Boot(string? scene = null)
    {
        var first = FirstSceneName;
        if (first is null || !HasScene(first)) return scene is not null && LoadNow(scene);
        if (scene is not null && !HasScene(scene))
        {
            _world.Log.Error($"scene \"{scene}\" does not exist");
            return false;
        }
        if (!LoadNow(first)) return false;
        if (scene is not null && scene != first) _pending = scene;
        return true;
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene, outside a frame).</summary>
    public bool LoadNow(string name)
    {
        PreparedSceneName = null;
        var source = _sources.FirstOrDefault(s => s.HasScene(name));
        if (source is null)
        {
            _world.Log.Error($"scene \"{name}\" does not exist; staying in \"{ActiveSceneName}\"");
            return false;
        }
        if (!source.TryBuild(name, _world, out var roots, out var error))
        {
            // The game may name a scene to show instead, so that a damaged file never leaves the player stuck.
            if (FallbackFor?.Invoke(name) is { } fallback && fallback != name && !_inFallback)
            {
                _world.Log.Error($"scene \"{name}\" did not load: {error}; showing \"{fallback}\" instead");
                _inFallback = true;
                try { return LoadNow(fallback); }
                finally { _inFallback = false; }
            }
            _world.Log.Error($"scene \"{name}\" did not load: {error}; staying in \"{ActiveSceneName}\"");
            return false;
        }

        var old = ActiveScene;
        foreach (var root in old.RootList.ToList()) _world.Lifecycle.DestroyNow(root);
        old.IsLoaded = false;

        var scene = new Scene(_world, name);
        ActiveScene = scene;
        foreach (var root in roots)
        {
            root.DetachFromParent();
            scene.AddRootInternal(root);
        }
        foreach (var root in roots.ToList())
        {
            if (root.IsAlive && root.Scene == scene) _world.Lifecycle.Entered(root);
        }
        foreach (var root in scene.RootList.ToList())
            if (root.SurvivesSceneChanges) MoveToPersistent(root);

        History.Add(name);
        _world.Log.Info($"scene \"{name}\" loaded");
        SceneLoaded.Invoke(name);
        return true;
    }

    internal void MoveToPersistent(Node root)
    {
        root.SurvivesSceneChanges = true;
        if (root.OwnerScene == Persistent) return;
        root.OwnerScene?.RootList.Remove(root);
        Persistent.AddRootInternal(root);
    }
}

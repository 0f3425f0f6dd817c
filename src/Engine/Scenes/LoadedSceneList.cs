using System.Collections;

namespace Quorly.Engine.Scenes;

/// <summary>
/// The two loaded scenes, the persistent one first. A <c>foreach</c> over it allocates nothing, so per-frame walks of
/// the world can use it; LINQ works on it too.
/// </summary>
public readonly struct LoadedSceneList : IReadOnlyList<Scene>
{
    private readonly SceneManager _manager;

    internal LoadedSceneList(SceneManager manager) => _manager = manager;

    public int Count => 2;

    public Scene this[int index] => index switch
    {
        0 => _manager.Persistent,
        1 => _manager.ActiveScene,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public Enumerator GetEnumerator() => new(_manager);

    IEnumerator<Scene> IEnumerable<Scene>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Scene>
    {
        private readonly SceneManager _manager;
        private int _index;

        internal Enumerator(SceneManager manager)
        {
            _manager = manager;
            _index = -1;
        }

        public readonly Scene Current => _index == 0 ? _manager.Persistent : _manager.ActiveScene;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < 2;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}

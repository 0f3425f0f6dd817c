namespace Quorly.Game.Templates;

/// <summary>
/// What every level script is written in. A level accepts the riddle's solution once, through <see cref="Accept"/>
/// (the player's move and the bought help alike); from then on its handlers and <see cref="Solution"/> do nothing,
/// and neither the hint nor help takes coins. <see cref="Succeed"/> reports the success once. The scene fields a
/// script needs are marked <c>[Required]</c>: a scene that leaves one unset does not load, so scripts use them as they
/// are.
/// </summary>
public abstract class LevelScript : Behaviour, BaseLevel
{
    private bool _succeeded;

    /// <summary>The scene number this script reports to the game manager.</summary>
    public abstract int LevelNumber { get; }

    /// <summary>A solution has been accepted (the player's own or the bought help).</summary>
    public bool Accepted { get; private set; }

    /// <summary>
    /// The solved-once rule: true the first time (the level now plays its outcome), false ever after. From then on the
    /// HUD sells neither the hint nor help (it asks <see cref="BaseLevel.Accepted"/>), also before the success is reported.
    /// </summary>
    protected bool Accept()
    {
        if (Accepted) return false;
        Accepted = true;
        return true;
    }

    /// <summary>The help: plays the solution, unless a solution has already been accepted.</summary>
    public void Solution()
    {
        if (Accept()) PlaySolution();
    }

    /// <summary>Plays the right move to its end, including <see cref="Succeed"/>; the solution is already accepted.</summary>
    protected abstract void PlaySolution();

    /// <summary>Reports the solved riddle to the game manager, once.</summary>
    protected void Succeed()
    {
        if (_succeeded) return;
        _succeeded = true;
        GameManager.instance?.Success(LevelNumber);
    }

    /// <summary>The distance between two nodes' world positions in the x-y plane (z is not read).</summary>
    public static float Distance(Node a, Node b)
    {
        Vector3 p = a.Position, q = b.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
    }

    /// <summary>Plays one of the level's own sounds (stopped when the scene changes).</summary>
    protected static void Play(SoundClip sound) => LevelCalls.Play(sound);

    /// <summary>Plays one of the shared sounds.</summary>
    protected static void Play(SoundType sound) => LevelCalls.Play(sound);

    /// <summary>Plays one of the level's own sounds and returns its source, to change or stop it later (null without audio).</summary>
    protected static SoundSource? PlayKept(SoundClip sound) => LevelCalls.PlayKept(sound);
}

/// <summary>One image of a scene that changes its picture when the level's outcome shows.</summary>
[SceneRecord]
public sealed class PictureSwap
{
    [Required] public Image image = null!;
    [Required] public Picture picture = null!;

    public void Apply() => image.picture = picture;
}

public static class PictureSwaps
{
    /// <summary>Puts every swap's picture on its image.</summary>
    public static void Apply(this IEnumerable<PictureSwap> swaps)
    {
        foreach (var swap in swaps) swap.Apply();
    }
}

namespace Quorly.Game.Levels;

/// <summary>
/// A spy hides among soldiers: once every soldier has been dragged far enough away, the spy, left alone, takes out
/// his telephone.
/// </summary>
public sealed class Level6 : Behaviour, BaseLevel
{
    public const int LevelNo = 6;
    public const float AloneDistance = 500f;
    public const float SolutionRise = 400f;
    public const float SolutionSeconds = 1f;

    /// <summary>The telephone of the solution.</summary>
    public SoundClip? telSound;

    public Node? spy;

    /// <summary>The soldiers around the spy, each with a <see cref="DraggableItem"/>.</summary>
    public List<Node> soldiers = new();

    /// <summary>The spy's right shoulder as first shown.</summary>
    public Node? spyRightSholder;

    /// <summary>The same shoulder holding a telephone.</summary>
    public Node? spyRightSholderTel;

    private bool isDone;

    /// <summary>A soldier was released: solved when no soldier stands within <see cref="AloneDistance"/> of the spy.</summary>
    public void SoldierDragged(DraggableItem di)
    {
        if (isDone || spy is null) return;
        foreach (var soldier in soldiers)
            if (Distance(soldier, spy) < AloneDistance) return;

        isDone = true;
        di.Enabled = false;
        CallHome();
    }

    public void Solution()
    {
        if (isDone || spy is null) return;
        isDone = true;
        var p = spy.Position;
        spy.MoveTo(new Vector3(p.X, p.Y + SolutionRise, 0f), SolutionSeconds);
        CallHome();
    }

    private void CallHome()
    {
        spyRightSholder?.SetActive(false);
        spyRightSholderTel?.SetActive(true);
        AudioManager.instance?.Play(telSound, true);
        GameManager.instance?.Success(LevelNo);
    }

    private static float Distance(Node a, Node b)
    {
        Vector3 p = a.Position, q = b.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
    }
}

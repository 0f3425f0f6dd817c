namespace Quorly.Game.Levels;

/// <summary>
/// The circles a clue-and-answer level draws round its clues: one fill tween per circle, made as the level comes on,
/// kept at its end and replayed when its clue is marked, so marking a clue makes nothing new.
/// </summary>
public sealed class ClueRings
{
    private readonly List<Image> _images = new();
    private readonly List<Tween> _fills = new();

    /// <summary>Makes the fill of every circle, paused until its clue is marked; circles already prepared are kept.</summary>
    public void Prepare(IReadOnlyList<Image> circles, float seconds)
    {
        for (var i = 0; i < circles.Count; i++)
        {
            var circle = circles[i];
            if (_images.Contains(circle) || circle.World is null) continue;
            var fill = circle.FillTo(1f, seconds).SetKeptAtEnd();
            fill.Pause();
            _images.Add(circle);
            _fills.Add(fill);
        }
    }

    /// <summary>The circle fills from where it stands to full over <paramref name="seconds"/>, as a new fill tween would.</summary>
    public void Draw(Image circle, float seconds)
    {
        var i = _images.IndexOf(circle);
        if (i >= 0 && _fills[i] is { IsActive: true } fill) fill.Replay();
        else circle.FillTo(1f, seconds);
    }
}

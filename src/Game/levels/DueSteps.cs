namespace Quorly.Game.Levels;

/// <summary>
/// Steps a level script runs a while after a move, timed as <c>WaitAndDo</c> times them (game time, at the earliest on
/// the next frame, in the order they were set), without making anything new when one is set: the steps are delegates
/// the script makes once, and their times wait in a list kept from one move to the next. The script calls
/// <see cref="Run"/> from its every-frame step and <see cref="Clear"/> when it goes inactive, as a routine of its own
/// would stop.
/// </summary>
public sealed class DueSteps
{
    private readonly List<(double At, long Frame, Action Step)> _due;
    private bool _running;

    /// <param name="capacity">Steps that may wait at once before the list has to grow.</param>
    public DueSteps(int capacity = 16) => _due = new(capacity);

    /// <summary>Steps waiting for their time.</summary>
    public int Count => _due.Count;

    /// <summary>Runs <paramref name="step"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void After(World world, float seconds, Action step) =>
        _due.Add((world.Clock.TimeAsDouble + seconds, world.Clock.FrameCount, step));

    /// <summary>Runs, in the order they were set, the steps whose time has come; steps they set wait for a later frame.</summary>
    public void Run(World world)
    {
        if (_running || _due.Count == 0) return;
        _running = true;
        try
        {
            var clock = world.Clock;
            var now = clock.TimeAsDouble;
            var frame = clock.FrameCount;
            var count = _due.Count;
            for (var i = 0; i < count && i < _due.Count; i++)
            {
                var (at, setIn, step) = _due[i];
                if (double.IsNaN(at) || frame <= setIn || now + 1e-5 < at) continue;
                // Marked done before it runs, so a step that clears the list or sets new ones finds it gone.
                _due[i] = (double.NaN, setIn, step);
                try { step(); }
                catch (Exception e) { world.Log.Exception(e, "a level's timed step"); }
            }
        }
        finally
        {
            _running = false;
            _due.RemoveAll(static d => double.IsNaN(d.At));
        }
    }

    /// <summary>Forgets every waiting step.</summary>
    public void Clear()
    {
        if (_running)
        {
            for (var i = 0; i < _due.Count; i++) _due[i] = (double.NaN, _due[i].Frame, _due[i].Step);
            return;
        }
        _due.Clear();
    }
}

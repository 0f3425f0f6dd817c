using Quorly.Game.Templates;

namespace Quorly.Game.Levels;

/// <summary>
/// A train has stopped in front of a bank of fog. Why is the question; the answer is hidden under the fog, which the
/// player rubs away stroke by stroke, a twentieth of it at a time, to the sound of rubbing while the finger is on it.
/// Once it is gone the cow on the line comes into view and the answers count.
/// </summary>
public sealed class Level76 : OptionsLevel
{
    /// <summary>The fog's opacity each rub takes away.</summary>
    public const float RubAlpha = 0.05f;
    public const float SolutionSeconds = 1f;

    [Required] public SoundClip rubSound = null!;
    [Required] public SoundClip fallSound = null!;

    /// <summary>The fog, opaque at start.</summary>
    [Required] public Image fog = null!;

    /// <summary>What the fog hides, shown once it is gone.</summary>
    [Required] public Node objects = null!;

    /// <summary>The fog has been cleared.</summary>
    [RuntimeOnly] public bool isDone;

    /// <summary>The source looping the rubbing sound while the finger is on the fog.</summary>
    [RuntimeOnly] public SoundSource? aSource;

    /// <summary>The finger came onto the fog: the rubbing sound loops.</summary>
    public void FogEnter()
    {
        if (Rubbing) return;
        aSource = AudioManager.instance?.Play(rubSound, true);
        if (aSource is not null) aSource.loop = true;
    }

    /// <summary>The finger left the fog: the rubbing stops.</summary>
    public void FogExit()
    {
        if (!OwnsSource) return;
        aSource!.Stop();
        aSource.loop = false;
    }

    /// <summary>One rub of the fog: it thins by a twentieth, and at nothing the hidden things show.</summary>
    public void FogSwiped()
    {
        var alpha = fog.color.a - RubAlpha;
        fog.color = new Color(1f, 1f, 1f, alpha);
        if (!isDone && alpha <= 0f) Reveal();
    }

    /// <summary>The fog lifts by itself; the answer stays with the player.</summary>
    public override void Solution()
    {
        fog.FadeTo(0f, SolutionSeconds);
        this.WaitAndDo(SolutionSeconds, Reveal);
    }

    private void Reveal()
    {
        isDone = true;
        objects.SetActive(true);
        evidenceCount = 1;
        AudioManager.instance?.Play(fallSound, true);
    }

    /// <summary>
    /// Whether <see cref="aSource"/> still plays the rubbing: a stopped source goes back to the pool and may be playing
    /// some other sound by now, which is neither restarted nor stopped from here.
    /// </summary>
    private bool OwnsSource => aSource is { } source && source.clip == rubSound;

    private bool Rubbing => OwnsSource && aSource!.IsPlaying;

    protected override void OnDestroyed()
    {
        if (OwnsSource) aSource!.Stop();
    }
}

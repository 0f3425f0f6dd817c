/*
 * Plays hidden-object level 63, where a spot, its circle in objects and its icon in bottomObjects
 * share one index. A tap counts the object at once, while the icon and its sound follow half a
 * second later, so the tests look both before and after stepping time. Finding the last object or
 * tapping help wins the level, which then moves on to NextLevel.
 */
using Quorly.Engine.Interface;
using Quorly.Game.Input;
using Quorly.Game.Templates;
using Quorly.Game.UI;
using Xunit;

namespace Quorly.Game.Tests.Templates;

public sealed class HiddenObjectScriptTests : IDisposable
{
    private readonly TemplateFixture _f = TemplateFixture.Open(63);
    private HiddenObjectScript Level => _f.Level<HiddenObjectScript>();
    private Image Circle(int i) => Level.objects[i];
    private bool IconShows(int i) => Level.bottomObjects[i].ActiveSelf;

    public void Dispose() => _f.Dispose();

    private void Find(int i) => _f.Tap(_f.Node($"Canvas/Spot{i}"));

    [Fact]
    public void The_hint_panel_shows_the_level_picture()
    {
        Assert.Same(Level.hintSprite, UIController.instance!.hintImage!.picture);
    }

    [Fact]
    public void A_found_object_counts_once_and_lights_its_icon_half_a_second_later()
    {
        Find(1);
        // The first tap made the button non-interactable, so this one adds neither a count nor a
        // sound.
        Find(1);

        Assert.Equal(1, Level.objCount);
        Assert.False(_f.Node("Canvas/Spot1").GetComponent<ButtonExtended>()!.interactable);
        Assert.Equal(1, _f.Plays("hiddenObjects"));
        Assert.False(IconShows(1));
        Assert.Equal(0, _f.Plays("success"));

        _f.StepSeconds(0.55f);
        Assert.Equal(1f, Circle(1).fillAmount);
        Assert.True(IconShows(1));
        Assert.Equal(1, _f.Plays("success"));
        Assert.Equal(0f, Circle(0).fillAmount);
        Assert.False(IconShows(0) || IconShows(2));
        Assert.True(_f.HelpOn);

        // One object of three is no win, so the scene must still be the same.
        _f.StepSeconds(3f);
        Assert.Equal("Level63", _f.Game.Scene);
    }

    [Fact]
    public void The_last_object_wins_at_once_and_its_icon_follows()
    {
        Find(2);
        Find(0);
        // Lets the icons of the first two finds appear, leaving only icon 1 pending at the win.
        _f.StepSeconds(0.6f);
        Find(1);

        Assert.False(_f.HelpOn);
        Assert.True(Level.Accepted);
        Assert.False(IconShows(1));
        _f.StepSeconds(0.55f);
        Assert.True(IconShows(1));
        Assert.Equal(3, _f.Plays("hiddenObjects"));

        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        // Three icons and one celebration.
        Assert.Equal(4, _f.Plays("success"));
    }

    [Fact]
    public void Help_shows_every_circle_and_icon_with_one_sound_each()
    {
        Find(0);
        _f.StepSeconds(0.6f);
        // One object is already found, so the later counts are compared with these figures and not
        // with zero.
        var before = (_f.Plays("hiddenObjects"), _f.Plays("success"));
        _f.Tap(UIController.instance!.helpButton!.Node);

        Assert.False(_f.HelpOn);
        // Two objects were still hidden, yet help plays the sound once for both.
        Assert.Equal(before.Item1 + 1, _f.Plays("hiddenObjects"));
        _f.StepSeconds(0.55f);
        Assert.All(Level.objects, c => Assert.Equal(1f, c.fillAmount));
        Assert.All(Level.bottomObjects, icon => Assert.True(icon.ActiveSelf));
        Assert.Equal(before.Item2 + 1, _f.Plays("success"));
        // Help leaves the spot pressable, so the level itself has to ignore the press below.
        Assert.True(_f.Node("Canvas/Spot2").GetComponent<ButtonExtended>()!.interactable);

        // A press after the help changes nothing.
        Find(2);
        Assert.Equal(before.Item1 + 1, _f.Plays("hiddenObjects"));
        Assert.NotNull(_f.Game.SecondsUntilScene("NextLevel", 5f));
        // One sound for the icons that help lit and one for the celebration.
        Assert.Equal(before.Item2 + 2, _f.Plays("success"));
    }
}

using Quorly.Game.Animation;
using Quorly.Game.Input;
using Quorly.Game.UI;

namespace Quorly.Game.Templates;

/// <summary>
/// Hidden objects: the player searches the picture for a set of spots. Pressing one draws a circle around it and, half
/// a second later, lights its icon in the row at the bottom; the press that finds the last one wins at once. Help finds
/// them all together. The level's hint is a picture.
/// </summary>
public sealed class HiddenObjectScript : LevelScript
{
    public const float CircleSeconds = 0.5f;
    public const float IconDelay = 0.5f;

    /// <summary>Scene number of the level.</summary>
    public int levelNo;

    /// <summary>The hint picture the HUD shows for this level.</summary>
    [Required] public Picture hintSprite = null!;

    /// <summary>
    /// One circle per hidden object, filled from 0 to 1 when it is found; its node also carries the
    /// <see cref="ButtonExtended"/> whose press calls <see cref="ButtonObject"/> with the object's index here.
    /// </summary>
    [Required] public List<Image> objects = new();

    /// <summary>The icon of each object in the bottom row, inactive until found; entry i belongs to objects[i].</summary>
    [Required] public List<Node> bottomObjects = new();

    /// <summary>Objects found so far.</summary>
    [RuntimeOnly] public int objCount;

    /// <summary>Indexes already found, so an object counts once even when the scene binds more than its press.</summary>
    private readonly HashSet<int> _found = new();

    public override int LevelNumber => levelNo;

    // Each object's circle and the lighting of its icon, made as the level starts, so that a find allocates nothing.
    private readonly List<Tween?> _circles = new();
    private readonly List<Tween?> _icons = new();

    protected override void OnFirstFrame()
    {
        UIController.instance?.SetHintImage(hintSprite);
        _found.EnsureCapacity(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            var index = i;
            _circles.Add(objects[i] is { } circle ? circle.FillTo(1f, CircleSeconds).Held() : null);
            _icons.Add(HeldTweens.HeldCall(this, IconDelay, () => LightIcon(index)));
        }
    }

    /// <summary>A hidden object was pressed: it counts once, its circle draws, its icon lights half a second later.</summary>
    public void ButtonObject(int index)
    {
        if (Accepted || index < 0 || index >= objects.Count || !_found.Add(index)) return;
        var circle = objects[index];
        if (circle.Node.GetComponent<ButtonExtended>() is { } button) button.interactable = false;
        objCount++;
        if (!Held(_circles, index).PlayHeld()) circle.FillTo(1f, CircleSeconds);
        AudioManager.instance?.PlaySound(SoundType.hiddenObjects);
        if (!Held(_icons, index).PlayHeld()) LightIconLater(index);
        if (objCount == objects.Count && Accept()) Succeed();
    }

    private static Tween? Held(List<Tween?> tweens, int index) => index < tweens.Count ? tweens[index] : null;

    private void LightIconLater(int index) => this.WaitAndDo(IconDelay, () => LightIcon(index));

    private void LightIcon(int index)
    {
        if (index < bottomObjects.Count) bottomObjects[index].SetActive(true);
        AudioManager.instance?.PlaySound(SoundType.success);
    }

    /// <summary>Every circle draws at once and every icon lights half a second later; the objects' buttons stay as they are.</summary>
    protected override void PlaySolution()
    {
        foreach (var circle in objects) circle.FillTo(1f, CircleSeconds);
        AudioManager.instance?.PlaySound(SoundType.hiddenObjects);
        this.WaitAndDo(IconDelay, () =>
        {
            AudioManager.instance?.PlaySound(SoundType.success);
            foreach (var icon in bottomObjects) icon.SetActive(true);
        });
        Succeed();
    }
}

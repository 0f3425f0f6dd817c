/*
 * Drives a button with simulated pointer input and checks its tint and its clicks. The constructor
 * builds a canvas with one image, adds the button to that image's node and counts clicks in
 * _clicks. The test framework creates a new instance for each case, so the count starts at zero
 * every time.
 */
using System.Numerics;
using Quorly.Engine.Interface;

namespace Quorly.Engine.Tests.Interface;

public sealed class ButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Button _button;
    private readonly Image _image;
    private int _clicks;

    public ButtonTests()
    {
        var canvas = _ui.Canvas();
        // The pointer tests aim at (200, 200), the position given here; moving the box means
        // moving those points too.
        _image = _ui.Box(canvas, "button", 200, 200, 100, 100, logEvents: false);
        _image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        _button = _image.Node.AddComponent<Button>();
        _button.targetImage = _image;
        _button.onClick.AddListener(() => _clicks++);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Tint_follows_hover_press_and_interactable_without_touching_the_image_colour()
    {
        // The tint is read only after a step, here and after each change of state below.
        _ui.Step();
        Assert.Equal(_button.normalColor, _image.tint);

        _ui.Host.MovePointer(new Vector2(200, 200));
        _ui.Step();
        Assert.Equal(_button.highlightedColor, _image.tint);

        _ui.Host.PointerDown(new Vector2(200, 200));
        _ui.Step();
        Assert.Equal(_button.pressedColor, _image.tint);
        // The drawn colour is the image's own colour multiplied by the tint, which is how the
        // button can change its look and leave color alone.
        Assert.Equal(_image.color * _button.pressedColor, _image.DrawColor);

        _ui.Host.PointerUp();
        // The pointer still rests on the button, so this also shows that the disabled colour wins
        // over the hover colour.
        _button.interactable = false;
        _ui.Step();
        Assert.Equal(_button.disabledColor, _image.tint);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), _image.color);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Only_an_interactable_enabled_button_takes_clicks(bool interactable, bool enabled, int clicks)
    {
        _button.interactable = interactable;
        _button.Enabled = enabled;
        _ui.Host.Tap(new Vector2(200, 200));
        Assert.Equal(clicks, _clicks);
    }

    /// <summary>
    /// A second set of input handling would deliver the tap twice and bring the count to 2.
    /// </summary>
    [Fact]
    public void Installing_twice_still_delivers_each_click_once()
    {
        InterfaceSetup.Install(_ui.World);
        _ui.Host.Tap(new Vector2(200, 200));
        Assert.Equal(1, _clicks);
    }
}

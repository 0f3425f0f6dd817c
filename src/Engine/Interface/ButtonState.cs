namespace Quorly.Engine.Interface;

/// <summary>The look of a <see cref="Button"/>, which picks the tint of its target image.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

namespace Quorly.Game.Core;

/// <summary>
/// What the game manager asks of a level's HUD. The level HUD component implements it; the game manager finds the
/// live one among the loaded scenes, so outside a level scene its calls simply do nothing.
/// </summary>
public interface ILevelHud
{
    /// <summary>Brings the coin counter up to date: with <paramref name="animateCoin"/> through the coin reward animation, otherwise at once.</summary>
    void SetCoinText(bool animateCoin);

    /// <summary>Turns the help button on or off.</summary>
    void SetHelpButtonInteractable(bool on);

    /// <summary>The level on screen has reported its success: the HUD sells neither the hint nor help from now on.</summary>
    void SetSolved();
}

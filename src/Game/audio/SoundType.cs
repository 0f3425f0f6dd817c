namespace Quorly.Game.Audio;

/// <summary>The named sound effects of the game; <see cref="AudioManager"/> has one clip field of the same name for each.</summary>
public enum SoundType
{
    success = 0,
    confetti = 1,
    applause = 2,
    nextButton = 3,
    nextButtonBounce = 4,
    bubble = 5,
    typeWriter = 6,
    correctOption = 7,
    bulbMove = 8,
    blackScreen = 9,
    hiddenObjects = 10,
    seperateObjects = 11,
    wrongAnswer = 12,
    evidenceSound = 13,
    kaymaSound = 14,
}

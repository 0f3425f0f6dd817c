namespace Quorly.Game.UI;

/// <summary>Which text a <see cref="UITextSetter"/> label shows.</summary>
public enum TextType
{
    /// <summary>"LEVEL " and the play position (the one just solved, on the next-level screen).</summary>
    level = 0,

    /// <summary>The question of the level on screen.</summary>
    question = 1,

    /// <summary>The hint of the level on screen.</summary>
    hint = 2,

    /// <summary>The first speech bubble: pops in at once and types after 1 s.</summary>
    bubble1 = 3,

    /// <summary>The second speech bubble: pops in after 3.5 s and types after 4.5 s.</summary>
    bubble2 = 4,

    /// <summary>The closing remark of the level just solved, on the next-level screen.</summary>
    end = 5,
}

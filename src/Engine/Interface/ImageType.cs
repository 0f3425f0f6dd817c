namespace Quorly.Engine.Interface;

/// <summary>How an <see cref="Image"/> stretches its picture over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture is stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the picture's <see cref="Picture.Border"/> corners keep their pixel size, the edges and middle stretch.</summary>
    Sliced,
}

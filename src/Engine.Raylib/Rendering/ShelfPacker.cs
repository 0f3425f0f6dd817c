namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// Places rectangles on a page in rows ("shelves"): each goes on the first shelf that is tall enough and has room,
/// or opens a new shelf below the last one. Good enough for a few hundred pieces of artwork of similar heights.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
    private int _nextY;

    public ShelfPacker(int size) : this(size, size) { }

    public ShelfPacker(int width, int height)
    {
        Size = width;
        Height = height;
    }

    /// <summary>The page's width.</summary>
    public int Size { get; }

    /// <summary>The page's height.</summary>
    public int Height { get; }

    /// <summary>How far down the shelves reach so far.</summary>
    public int UsedHeight => _nextY;

    /// <summary>Finds room for a width x height rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > Size || height > Height) return false;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height < height || s.UsedWidth + width > Size) continue;
            // Prefer the shelf that wastes the least height.
            if (best < 0 || s.Height < _shelves[best].Height) best = i;
        }
        if (best >= 0 && _shelves[best].Height <= height * 2)
        {
            var s = _shelves[best];
            x = s.UsedWidth;
            y = s.Y;
            _shelves[best] = (s.Y, s.Height, s.UsedWidth + width);
            return true;
        }
        if (_nextY + height > Height)
        {
            if (best < 0) return false;
            var s = _shelves[best];
            x = s.UsedWidth;
            y = s.Y;
            _shelves[best] = (s.Y, s.Height, s.UsedWidth + width);
            return true;
        }
        _shelves.Add((_nextY, height, width));
        x = 0;
        y = _nextY;
        _nextY += height;
        return true;
    }
}

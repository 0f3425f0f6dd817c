using Quorly.Engine.Raylib.Rendering;

namespace Quorly.Engine.Raylib.Windowing;

/// <summary>
/// The pictures of the scene a start shows first, decoded one at a time by whichever thread takes the next: the
/// thread that builds the world, alone while the window opens (one thread leaves the rest of the processor to the
/// window, which then opens sooner), then with the main thread too once the window is open.
/// </summary>
internal sealed class PictureDecodeJob
{
    private readonly TextureCache _textures;
    private readonly string[] _paths;
    private readonly TextureCache.DecodedPicture?[] _images;
    private readonly ManualResetEventSlim _done = new(false);
    private int _next = -1;
    private int _left;

    public PictureDecodeJob(TextureCache textures, IEnumerable<string> contentPaths)
    {
        _textures = textures;
        _paths = contentPaths.Distinct(StringComparer.Ordinal).ToArray();
        _images = new TextureCache.DecodedPicture?[_paths.Length];
        _left = _paths.Length;
        if (_left == 0) _done.Set();
    }

    /// <summary>Decodes the pictures no thread has taken yet, one after the other; returns when none is left to take.</summary>
    public void Help()
    {
        for (int i; (i = Interlocked.Increment(ref _next)) < _paths.Length;)
        {
            try
            {
                var decoded = _textures.Decode([_paths[i]]);
                _images[i] = decoded.Images.Length > 0 ? decoded.Images[0] : null;
            }
            finally
            {
                if (Interlocked.Decrement(ref _left) == 0) _done.Set();
            }
        }
    }

    /// <summary>Every picture, once the last one taken is decoded (a picture that cannot be read is null).</summary>
    public TextureCache.DecodedPictures Result()
    {
        _done.Wait();
        return new TextureCache.DecodedPictures(_paths, _images);
    }
}

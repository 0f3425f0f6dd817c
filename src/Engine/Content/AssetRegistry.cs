using System.Text.Json;
using Quorly.Engine.Interface;
using Quorly.Engine.Media;
using Quorly.Engine.Platform;

namespace Quorly.Engine.Content;

/// <summary>
/// Pictures, sound clips and fonts by content path, each read once and shared by every scene of the world.
/// Only sizes and lengths are read here; backends load pixels and samples themselves, by path.
/// A world holds one as a service (see <see cref="ContentSetup"/>).
/// <para>
/// A picture, sound or font whose file is missing or cannot be read is an error, so that the content checks catch
/// every one. A running game sets <see cref="TolerateMissingMedia"/> instead: the scene still loads, the missing
/// picture is not drawn, the missing sound plays nothing and text in a missing font uses the default font (see
/// <see cref="Picture.IsMissing"/>, <see cref="SoundClip.IsMissing"/>, <see cref="FontAsset.IsMissing"/>), with one
/// warning each. A path that is unsafe or malformed stays an error either way.
/// </para>
/// </summary>
public sealed class AssetRegistry
{
    // Scenes are built on worker threads too (a scene prepared ahead): one lookup at a time.
    private readonly object _gate = new();
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset> _fonts = new(StringComparer.Ordinal);

    public AssetRegistry(string contentFolder)
    {
        ContentFolder = Path.GetFullPath(contentFolder);
    }

    /// <summary>The full path of the content folder.</summary>
    public string ContentFolder { get; }

    /// <summary>When true, a missing or unreadable picture, sound or font is a warning and a stand-in (see the class notes).</summary>
    public bool TolerateMissingMedia { get; init; }

    /// <summary>Where the warnings of <see cref="TolerateMissingMedia"/> go.</summary>
    public Log Log { get; init; } = Log.Null;

    /// <summary>The full file name of a content path, or null (with the reason) when it is unsafe or missing.</summary>
    public string? FileOf(string path, out string? problem)
    {
        var full = ContentPath.Resolve(ContentFolder, path, out problem);
        if (full is null) return null;
        if (!File.Exists(full))
        {
            problem = $"content path \"{path}\" does not exist";
            return null;
        }
        return full;
    }

    /// <summary>
    /// The PNG picture at <paramref name="path"/>, with its size from the file's header and nine-slice borders from
    /// a <c>&lt;path&gt;.json</c> beside it (<c>{ "border": [left, bottom, right, top] }</c>) when there is one.
    /// </summary>
    /// <remarks>
    /// With a <see cref="PictureVariant"/> set, a picture that has a file of that variant beside it
    /// ("art/x/sign.es.png" for "art/x/sign.png" and the variant "es") is read from that file instead; the picture's
    /// <see cref="Picture.RequestedPath"/> keeps the path asked for.
    /// </remarks>
    public bool TryGetPicture(string path, out Picture picture, out string problem)
    {
        lock (_gate) return TryGetPictureUnlocked(path, out picture, out problem);
    }

    private bool TryGetPictureUnlocked(string path, out Picture picture, out string problem)
    {
        problem = "";
        var cacheKey = PictureVariant is null ? path : PictureVariant + "|" + path;
        if (_pictures.TryGetValue(cacheKey, out picture!)) return true;
        if (ContentPath.Resolve(ContentFolder, path, out var unsafePath) is not { } full) { problem = unsafePath!; return false; }
        var chosen = path;
        if (VariantPathOf(path) is { } variantPath && ContentPath.Resolve(ContentFolder, variantPath, out _) is { } variantFull
            && File.Exists(variantFull))
        {
            chosen = variantPath;
            full = variantFull;
        }
        if (!TryReadPicture(chosen, full, out picture, out problem))
        {
            if (!TolerateMissingMedia) return false;
            Log.Warn($"{problem}; the picture is not drawn");
            picture = new Picture(chosen, 0, 0) { IsMissing = true };
            problem = "";
        }
        picture.RequestedPath = path;
        _pictures[cacheKey] = picture;
        return true;
    }

    /// <summary>
    /// The variant of pictures to prefer, such as a language code ("es"), or null for the plain pictures. Pictures
    /// asked for after a change come in the new variant; those already handed out stay as they are.
    /// </summary>
    public string? PictureVariant
    {
        get => _pictureVariant;
        set => _pictureVariant = string.IsNullOrWhiteSpace(value) ? null : value.Trim();
    }

    private string? _pictureVariant;

    /// <summary>The content path of <paramref name="path"/>'s <see cref="PictureVariant"/>, or null without one.</summary>
    public string? VariantPathOf(string path)
    {
        if (PictureVariant is null) return null;
        var dot = path.LastIndexOf('.');
        var slash = path.LastIndexOf('/');
        return dot > slash ? path[..dot] + "." + PictureVariant + path[dot..] : path + "." + PictureVariant;
    }

    private bool TryReadPicture(string path, string full, out Picture picture, out string problem)
    {
        picture = null!;
        problem = "";
        int width, height;
        try
        {
            if (!File.Exists(full)) { problem = $"content path \"{path}\" does not exist"; return false; }
            using var stream = File.OpenRead(full);
            if (!MediaHeaders.TryReadPngSize(stream, out width, out height))
            {
                problem = $"\"{path}\" is not a PNG picture";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"\"{path}\" cannot be read ({e.Message})";
            return false;
        }
        picture = new Picture(path, width, height);
        if (File.Exists(full + ".json") && !TryReadBorder(full + ".json", path, picture, out problem)) return false;
        return TryReadPlacement(full, path, picture, out problem);
    }

    /// <summary>The WAV or OGG clip at <paramref name="path"/>, with its length from the file's header.</summary>
    public bool TryGetSound(string path, out SoundClip clip, out string problem)
    {
        lock (_gate) return TryGetSoundUnlocked(path, out clip, out problem);
    }

    private bool TryGetSoundUnlocked(string path, out SoundClip clip, out string problem)
    {
        problem = "";
        if (_sounds.TryGetValue(path, out clip!)) return true;
        if (ContentPath.Resolve(ContentFolder, path, out var unsafePath) is not { } full) { problem = unsafePath!; return false; }
        if (!TryReadSound(path, full, out clip, out problem))
        {
            if (!TolerateMissingMedia) return false;
            Log.Warn($"{problem}; the sound plays nothing");
            clip = new SoundClip(path, 0f) { IsMissing = true };
            problem = "";
        }
        _sounds[path] = clip;
        return true;
    }

    private static bool TryReadSound(string path, string full, out SoundClip clip, out string problem)
    {
        clip = null!;
        problem = "";
        float length;
        bool ok;
        try
        {
            if (!File.Exists(full)) { problem = $"content path \"{path}\" does not exist"; return false; }
            using var stream = File.OpenRead(full);
            ok = Path.GetExtension(path).ToLowerInvariant() switch
            {
                ".wav" => MediaHeaders.TryReadWavLength(stream, out length),
                ".ogg" or ".oga" or ".opus" => MediaHeaders.TryReadOggLength(stream, out length),
                _ => Fail(out length),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"\"{path}\" cannot be read ({e.Message})";
            return false;
        }
        if (!ok)
        {
            problem = $"\"{path}\" is not a WAV or OGG sound";
            return false;
        }
        clip = new SoundClip(path, length);
        return true;
    }

    /// <summary>The TTF or OTF font at <paramref name="path"/>.</summary>
    public bool TryGetFont(string path, out FontAsset font, out string problem)
    {
        lock (_gate) return TryGetFontUnlocked(path, out font, out problem);
    }

    private bool TryGetFontUnlocked(string path, out FontAsset font, out string problem)
    {
        problem = "";
        if (_fonts.TryGetValue(path, out font!)) return true;
        if (ContentPath.Resolve(ContentFolder, path, out var unsafePath) is not { } full) { problem = unsafePath!; return false; }
        var ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is not (".ttf" or ".otf"))
        {
            problem = $"\"{path}\" is not a TTF or OTF font";
            return false;
        }
        if (!File.Exists(full))
        {
            problem = $"content path \"{path}\" does not exist";
            if (!TolerateMissingMedia) return false;
            Log.Warn($"{problem}; its text uses the default font");
            problem = "";
            _fonts[path] = font = new FontAsset(path) { IsMissing = true };
            return true;
        }
        font = new FontAsset(path);
        _fonts[path] = font;
        return true;
    }

    public Picture GetPicture(string path) => TryGetPicture(path, out var x, out var problem) ? x : throw new FileNotFoundException(problem);
    public SoundClip GetSound(string path) => TryGetSound(path, out var x, out var problem) ? x : throw new FileNotFoundException(problem);
    public FontAsset GetFont(string path) => TryGetFont(path, out var x, out var problem) ? x : throw new FileNotFoundException(problem);

    private static bool Fail(out float length)
    {
        length = 0;
        return false;
    }

    private readonly Dictionary<string, JsonElement?> _folderSheets = new(StringComparer.Ordinal);

    /// <summary>
    /// The pivot and offset of a picture from the <c>pictures.json</c> of its folder, when there is one:
    /// <c>{ "left-leg.png": { "pivot": [0.5, 0.8], "offset": [-44, 0] } }</c>. A picture the sheet does not name keeps none.
    /// </summary>
    private bool TryReadPlacement(string full, string path, Picture picture, out string problem)
    {
        problem = "";
        var folder = Path.GetDirectoryName(full)!;
        if (!_folderSheets.TryGetValue(folder, out var sheet))
        {
            var file = Path.Combine(folder, FolderSheetName);
            sheet = null;
            if (File.Exists(file))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(file));
                    if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it must be an object of picture names");
                    sheet = doc.RootElement.Clone();
                }
                catch (Exception e) when (e is JsonException or FormatException or IOException)
                {
                    problem = $"\"{Path.GetDirectoryName(path)?.Replace('\\', '/')}/{FolderSheetName}\" is not valid: {e.Message}";
                    return false;
                }
            }
            _folderSheets[folder] = sheet;
        }
        if (sheet is not { } s || !s.TryGetProperty(Path.GetFileName(full), out var entry)) return true;
        try
        {
            if (entry.TryGetProperty("pivot", out var pivot)) picture.Pivot = Pair(pivot);
            if (entry.TryGetProperty("offset", out var offset)) picture.Offset = Pair(offset);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            problem = $"\"{path}\" in its folder's {FolderSheetName}: {e.Message}";
            return false;
        }
    }

    /// <summary>The file beside a folder's pictures that gives their pivots and offsets.</summary>
    public const string FolderSheetName = "pictures.json";

    private static System.Numerics.Vector2 Pair(JsonElement e)
    {
        var v = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        if (v.Length != 2 || v.Any(x => !float.IsFinite(x))) throw new FormatException("pivot and offset take two numbers");
        return new System.Numerics.Vector2(v[0], v[1]);
    }

    private static bool TryReadBorder(string file, string path, Picture picture, out string problem)
    {
        problem = "";
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (!doc.RootElement.TryGetProperty("border", out var border)) return true;
            var v = border.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            if (v.Length != 4 || v.Any(x => x < 0)) throw new FormatException("border needs four numbers of at least 0");
            picture.Border = new System.Numerics.Vector4(v[0], v[1], v[2], v[3]);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            problem = $"\"{path}.json\" has no valid border: {e.Message}";
            return false;
        }
    }
}

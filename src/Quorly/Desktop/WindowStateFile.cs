using System.Text.Json;
using System.Text.Json.Nodes;
using Quorly.Engine.Platform;
using Quorly.Engine.Raylib.Windowing;

namespace Quorly.Desktop;

/// <summary>
/// The window's size and fullscreen state, remembered between runs in the player's configuration folder
/// ($XDG_CONFIG_HOME/quorly/window.json). A missing file is the default window; a damaged one, or one with sizes out
/// of range, gives a line for the log and the default (sizes clamped to what a window can be).
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";
    public const int MaxSide = 16384;

    public static string DefaultPath => Path.Combine(XdgFolders.Config, FileName);

    /// <summary>The remembered state, or null; <paramref name="problem"/> says why a file that exists was not used whole.</summary>
    public static WindowState? Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            var json = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("it does not hold an object");
            var width = json["width"]?.GetValue<int>() ?? throw new JsonException("it has no width");
            var height = json["height"]?.GetValue<int>() ?? throw new JsonException("it has no height");
            var fullscreen = json["fullscreen"]?.GetValue<bool>() ?? false;
            var w = Math.Clamp(width, WindowOptions.MinWidth, MaxSide);
            var h = Math.Clamp(height, WindowOptions.MinHeight, MaxSide);
            if (w != width || h != height) problem = $"window settings {path}: {width} x {height} is out of range, {w} x {h} is used";
            return new WindowState(w, h, fullscreen);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or IOException or UnauthorizedAccessException)
        {
            problem = $"window settings {path} cannot be read ({e.Message}); the default window is used";
            return null;
        }
    }

    /// <summary>Writes the state (creating the folder on first use); false with a line for the log when it cannot.</summary>
    public static bool Save(string path, WindowState state, out string? problem)
    {
        problem = null;
        if (state.Width <= 0 || state.Height <= 0) return false;
        var json = new JsonObject { ["width"] = state.Width, ["height"] = state.Height, ["fullscreen"] = state.Fullscreen };
        try
        {
            DurableFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"window settings {path} cannot be written: {e.Message}";
            return false;
        }
    }
}

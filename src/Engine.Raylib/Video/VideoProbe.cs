using System.Diagnostics;
using System.Globalization;

namespace Quorly.Engine.Raylib.Video;

/// <summary>What a video file holds, as ffprobe reports it: picture size, frame rate and length.</summary>
public sealed record VideoProbe(int Width, int Height, double FramesPerSecond, double Seconds)
{
    /// <summary>Frame rate used when the file does not say.</summary>
    public const double DefaultFramesPerSecond = 30;

    /// <summary>Asks ffprobe about a file; null when it cannot be run or the file has no video stream.</summary>
    public static VideoProbe? Run(string ffprobe, string file)
    {
        var info = new ProcessStartInfo(ffprobe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate:format=duration",
                                  "-of", "default=noprint_wrappers=1", file })
            info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return null;
            var stderr = process.StandardError.ReadToEndAsync();
            var text = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(10_000)) { process.Kill(); return null; }
            _ = stderr.Result;
            return process.ExitCode == 0 ? Parse(text) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Reads ffprobe's key=value lines; null without a positive width and height.</summary>
    public static VideoProbe? Parse(string text)
    {
        int width = 0, height = 0;
        double fps = DefaultFramesPerSecond, seconds = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var key = line[..eq];
            var value = line[(eq + 1)..];
            switch (key)
            {
                case "width": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out width); break;
                case "height": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out height); break;
                case "duration": double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds); break;
                case "r_frame_rate":
                    var parts = value.Split('/');
                    if (parts.Length == 2 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                        && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && n > 0 && d > 0)
                        fps = n / d;
                    break;
            }
        }
        if (width <= 0 || height <= 0) return null;
        if (fps is <= 0 or > 240) fps = DefaultFramesPerSecond;
        return new VideoProbe(width, height, fps, Math.Max(0, seconds));
    }

    /// <summary>The decoded frame size: the video's own, shrunk to fit <paramref name="maxSide"/>, in even numbers.</summary>
    public (int Width, int Height) FitWithin(int maxSide)
    {
        var k = Math.Min(1.0, maxSide / (double)Math.Max(Width, Height));
        var w = Math.Max(2, (int)Math.Round(Width * k / 2) * 2);
        var h = Math.Max(2, (int)Math.Round(Height * k / 2) * 2);
        return (w, h);
    }
}

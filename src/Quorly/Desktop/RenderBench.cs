/*
 * Times one busy scene drawn two ways in a single window and reports both costs. Run makes a
 * repeatable list of sprites, has BuildScene turn it into engine nodes and measures the host
 * stepping them; it then hands the same list to PlainScene, which draws it with direct Raylib
 * calls. Both sides take label positions and texts from the same helpers, so the frames stay
 * comparable. The host must stay open until the plain scene is disposed, because that scene draws
 * in the host's window.
 */
using System.Diagnostics;
using System.Numerics;
using Quorly.Engine;
using Quorly.Engine.Hosting;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Raylib.Windowing;
using Quorly.Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop;

/// <summary>
/// Frame time of a busy scene (300 pictures and 30 text labels) drawn through the engine, against the same pictures
/// and texts drawn with plain Raylib calls sorted by texture, in one window of one process.
/// </summary>
public static class RenderBench
{
    public const int Pictures = 300;
    public const int Labels = 30;
    private const int DistinctPictures = 30;
    private const float PictureSize = 120;

    /// <summary>
    /// Times are mean milliseconds a frame; the bytes cover the engine's side alone and are rounded
    /// down by integer division, so the frame count must be above zero.
    /// </summary>
    public sealed record Result(double EngineMs, double PlainMs, int EngineDrawCalls, int PlainDrawCalls, long EngineBytesPerFrame)
    {
        /// <summary>
        /// Above 1 the engine is the slower one: 3 ms against 2 ms gives 1.5.
        /// </summary>
        public double Ratio => EngineMs / PlainMs;
    }

    /// <summary>
    /// Centre is a point in the 1080 by 1920 design space, with y pointing up; BuildScene and
    /// DrawFrame each convert it to their own coordinates.
    /// </summary>
    private readonly record struct Sprite(string Path, Vector2 Centre, float Rotation, Engine.Color Color);

    public static Result Run(string contentFolder, int frames)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "quorly-bench-" + Guid.NewGuid().ToString("N"));
        var sprites = MakeSprites(contentFolder);
        // Sorting makes the choice repeatable, and First throws when there is no .ttf file. The
        // plain scene loads this path directly, while the engine gets it relative to the content
        // folder with forward slashes.
        var font = Directory.GetFiles(Path.Combine(contentFolder, "fonts"), "*.ttf").Order().First();
        var fontPath = Path.GetRelativePath(contentFolder, font).Replace('\\', '/');
        var scenes = new CodeSceneSource().Add("Bench", _ => new[] { BuildScene(sprites, fontPath) });
        using var host = new RaylibHost(
            new HostOptions { DataFolder = dataFolder, ContentFolder = contentFolder, EchoLog = false, Configure = w => w.Scenes.AddSource(scenes) },
            new WindowOptions { Width = 540, Height = 960, VSync = false, TargetFps = 0, Title = "Quorly render benchmark" });
        host.Start("Bench");

        var engine = Measure(frames, () => host.Step(1), out var engineBytes);
        var engineCalls = host.Renderer.Batch.DrawCalls;
        // Raylib needs an open window's graphics context to load textures and fonts, so this comes
        // after the host has started, and the disposal below comes before the host closes.
        var plain = new PlainScene(contentFolder, sprites, font, host.WindowTarget.Box);
        var plainMs = Measure(frames, plain.DrawFrame, out _);
        var plainCalls = plain.DrawCalls;
        plain.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
        return new Result(engine, plainMs, engineCalls, plainCalls, engineBytes / frames);
    }

    /// <summary>Mean milliseconds of a frame after a warm-up, and the managed bytes allocated over the measured frames.</summary>
    private static double Measure(int frames, Action frame, out long bytes)
    {
        // These 60 frames run untimed, so that first-use work such as loading and run-time
        // compilation stays mostly out of the mean.
        for (var i = 0; i < 60; i++) frame();
        // This counter covers the calling thread only; allocations made on other threads do not
        // appear in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>300 pictures out of 30 files of the content, scattered and turned, the same every run.</summary>
    private static List<Sprite> MakeSprites(string contentFolder)
    {
        // The ordinal sort comes before Take, so the same content yields the same files on any
        // machine. Fewer than 30 are accepted, and sprites then share them more often.
        var files = new[] { "art/ui", "art/props" }
            .Select(d => Path.Combine(contentFolder, d)).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.png")).Order(StringComparer.Ordinal)
            .Where(f => SmallPicture(f))
            .Take(DistinctPictures)
            .Select(f => Path.GetRelativePath(contentFolder, f).Replace('\\', '/')).ToList();
        if (files.Count == 0) throw new FileNotFoundException("no pictures in the content's art/ui or art/props");
        var random = new Random(7);
        var list = new List<Sprite>();
        // Centres keep at least 60 units from the edges, half a picture's size, so an unturned
        // picture lies wholly inside the 1080 by 1920 area.
        for (var i = 0; i < Pictures; i++)
            list.Add(new Sprite(files[random.Next(files.Count)], new Vector2(random.Next(60, 1020), random.Next(60, 1860)),
                random.Next(-30, 30), new Engine.Color(1, 1, 1, 0.8f + 0.2f * (float)random.NextDouble())));
        return list;
    }

    private static bool SmallPicture(string file)
    {
        using var s = File.OpenRead(file);
        // A PNG has its width at byte 16 and its height at byte 20, both big-endian, so 24 bytes
        // give the size without decoding the picture.
        Span<byte> head = stackalloc byte[24];
        if (s.Read(head) < 24) return false;
        var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return Math.Max(w, h) <= Engine.Raylib.Rendering.TextureCache.MaxAtlasPicture;
    }

    private static Node BuildScene(List<Sprite> sprites, string font)
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        RectPlacement.Of(canvas).sizeDelta = new Vector2(1080, 1920);
        canvas.LocalPosition = new Vector3(540, 960, 0);
        foreach (var s in sprites)
        {
            var node = new Node("Picture");
            node.SetParent(canvas, keepWorldPlacement: false);
            RectPlacement.Of(node).sizeDelta = new Vector2(PictureSize, PictureSize);
            // Children are placed relative to the canvas centre at (540, 960), so a sprite centred
            // at (300, 100) gets the local position (-240, -860).
            node.LocalPosition = new Vector3(s.Centre.X - 540, s.Centre.Y - 960, 0);
            node.LocalEulerAngles = new Vector3(0, 0, s.Rotation);
            var image = node.AddComponent<Engine.Interface.Image>();
            image.picture = new Picture(s.Path, 1, 1);
            image.color = s.Color;
        }
        for (var i = 0; i < Labels; i++)
        {
            var node = new Node("Label");
            node.SetParent(canvas, keepWorldPlacement: false);
            RectPlacement.Of(node).sizeDelta = new Vector2(400, 60);
            node.LocalPosition = new Vector3(LabelPosition(i).X - 540, LabelPosition(i).Y - 960, 0);
            var label = node.AddComponent<TextLabel>();
            label.text = LabelText(i);
            label.fontSize = 48;
            label.font = new FontAsset(font);
            label.alignment = TextAlignment.UpperLeft;
        }
        return canvas;
    }

    /// <summary>
    /// Two columns, each label 60 higher than the last: 0 is at (300, 100), 1 at (780, 160), 2 at
    /// (300, 220).
    /// </summary>
    internal static Vector2 LabelPosition(int i) => new(300 + (i % 2) * 480, 100 + i * 60);

    internal static string LabelText(int i) => $"Level {i + 1}: find it!";

    /// <summary>The same frame with plain Raylib calls: textures sorted so each is bound once, then the texts.</summary>
    private sealed class PlainScene : IDisposable
    {
        private readonly Dictionary<string, Texture2D> _textures = new();
        private readonly List<(Texture2D Texture, Sprite Sprite)> _draws = new();
        private readonly Font _font;
        private readonly Letterbox _box;

        public PlainScene(string contentFolder, List<Sprite> sprites, string fontFile, Letterbox box)
        {
            _box = box;
            foreach (var s in sprites)
            {
                if (!_textures.TryGetValue(s.Path, out var t))
                {
                    t = Rl.LoadTexture(Path.Combine(contentFolder, s.Path));
                    Rl.SetTextureFilter(t, TextureFilter.Bilinear);
                    _textures[s.Path] = t;
                }
                _draws.Add((t, s));
            }
            // Sprites with the same texture become neighbours, so Raylib's batch breaks only where
            // the texture changes.
            _draws.Sort((a, b) => a.Texture.Id.CompareTo(b.Texture.Id));
            _font = Rl.LoadFontEx(fontFile, 96, null!, 0);
            Rl.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            // Worked out rather than measured: one call per texture and one for the font's atlas,
            // so 30 textures give 31.
            DrawCalls = _textures.Count + 1;
        }

        public int DrawCalls { get; }

        public void DrawFrame()
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            var k = _box.Scale;
            foreach (var (t, s) in _draws)
            {
                var p = _box.ToWindow(s.Centre);
                var size = PictureSize * k;
                // The origin at half the size makes p the picture's centre and its pivot. The
                // angle is negated because Raylib turns clockwise for positive degrees.
                Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(p.X, p.Y, size, size),
                    new Vector2(size / 2, size / 2), -s.Rotation, new Raylib_cs.Color(255, 255, 255, (int)(s.Color.a * 255)));
            }
            for (var i = 0; i < Labels; i++)
            {
                // Raylib places text by its top-left corner, so this moves from the centre of the
                // 400 by 60 label to that corner: 200 left and 30 up.
                var p = _box.ToWindow(LabelPosition(i) + new Vector2(-200, 30));
                Rl.DrawTextEx(_font, LabelText(i), p, 48 * k, 0, Raylib_cs.Color.Black);
            }
            Rl.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var t in _textures.Values) Rl.UnloadTexture(t);
            Rl.UnloadFont(_font);
        }
    }
}

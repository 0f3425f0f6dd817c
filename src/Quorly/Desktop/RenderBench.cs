using System.Diagnostics;
using System.Numerics;
using Quorly.Engine.Hosting;
using Quorly.Engine.Interface;
using Quorly.Engine.Raylib.Windowing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Desktop;

/// <summary>
/// Frame time of a level scene in the game's own world (its systems, the HUD, the persistent managers, each frame
/// updated and drawn through the engine) against the same pictures and texts drawn with plain Raylib calls grouped by
/// texture, in one window of one process. The two run in alternating blocks of frames, so that a machine whose speed
/// drifts weighs on both alike; the managed bytes allocated by each side's frames are counted too.
/// </summary>
public static class RenderBench
{
    public const string DefaultScene = "Level7";
    public const int Blocks = 10;

    public sealed record Result(string Scene, double EngineMs, double UpdateMs, double PlainMs, int EngineDrawCalls, int PlainDrawCalls,
        double EngineBytesPerFrame, int Pictures, int Labels)
    {
        /// <summary>The engine's whole frame (update and drawing) against plain Raylib's drawing.</summary>
        public double Ratio => EngineMs / PlainMs;

        /// <summary>The engine's drawing alone (its frame less the world's update) against plain Raylib's drawing.</summary>
        public double DrawRatio => (EngineMs - UpdateMs) / PlainMs;
    }

    private readonly record struct Sprite(string Path, Vector2 Centre, Vector2 Size, float Rotation, Engine.Color Color);

    private readonly record struct Label(string? FontPath, string Text, Vector2 TopLeft, float Size, Engine.Color Color);

    /// <summary>
    /// Runs <paramref name="frames"/> frames of each side after a warm-up, in <see cref="Blocks"/> alternating blocks;
    /// <paramref name="watch"/> sees the host before the frames.
    /// </summary>
    public static Result Run(string contentFolder, string scene, int frames, Action<RaylibHost>? watch = null)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "quorly-bench-" + Guid.NewGuid().ToString("N"));
        using var host = RaylibHost.Launch(
            new HostOptions { DataFolder = dataFolder, ContentFolder = contentFolder, EchoLog = false, Seed = 1, Configure = Quorly.Game.GameSetup.Configure },
            new WindowOptions { Width = 540, Height = 960, VSync = false, TargetFps = 0, Title = "Quorly render benchmark" },
            scene);
        if (!host.Started || host.World.Scenes.ActiveSceneName != scene)
        {
            host.Step(1);
            if (host.World.Scenes.ActiveSceneName != scene) throw new InvalidOperationException($"scene {scene} did not load");
        }
        // Past the level's intro (pop-ins, the typed question), so both sides draw the scene as it stands.
        host.Step(FrameBench.SettleFrames);

        var (sprites, labels) = Capture(host);
        using var plain = new PlainScene(contentFolder, sprites, labels, host.WindowTarget.Box);
        var engineCalls = host.Renderer.Batch.DrawCalls;
        watch?.Invoke(host);

        for (var i = 0; i < 30; i++) { host.Step(1); plain.DrawFrame(); }
        var block = Math.Max(1, frames / Blocks);
        double engineMs = 0, plainMs = 0, updateMs = 0;
        long engineBytes = 0;
        for (var b = 0; b < Blocks; b++)
        {
            engineMs += Measure(block, () => host.Step(1), out var bytes);
            engineBytes += bytes;
            plainMs += Measure(block, plain.DrawFrame, out _);
            // The world's update alone (no drawing), to tell the engine's drawing apart from the game's frame.
            updateMs += Measure(block, () => host.World.RunFrame(1f / 60f), out _);
        }
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
        var total = block * Blocks;
        return new Result(scene, engineMs / total, updateMs / total, plainMs / total, engineCalls, plain.DrawCalls, engineBytes / (double)total,
            sprites.Count, labels.Count);
    }

    /// <summary>Milliseconds of some frames, and the managed bytes they allocated.</summary>
    private static double Measure(int frames, Action frame, out long bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>What the engine draws now: every visible picture (as its rectangle) and text label, in drawing order.</summary>
    private static (List<Sprite>, List<Label>) Capture(RaylibHost host)
    {
        var list = new InterfaceDrawList();
        list.Build(host.World);
        var sprites = new List<Sprite>();
        var labels = new List<Label>();
        Span<Vector3> c = stackalloc Vector3[4];
        foreach (var item in list.Items)
        {
            if (!item.Drawn) continue;
            var placement = RectPlacement.Of(item.Graphic.Node);
            placement.GetWorldCorners(c);
            var centre = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
            var across = new Vector2(c[3].X - c[0].X, c[3].Y - c[0].Y);
            var up = new Vector2(c[1].X - c[0].X, c[1].Y - c[0].Y);
            switch (item.Graphic)
            {
                case Engine.Interface.Image { picture: { } p } image when image.color.a > 0:
                    sprites.Add(new Sprite(p.Path, centre, new Vector2(across.Length(), up.Length()),
                        MathF.Atan2(across.Y, across.X) * 180f / MathF.PI, image.color));
                    break;
                case TextLabel { text.Length: > 0 } label when label.color.a > 0:
                    labels.Add(new Label(label.font?.Path, label.PlainText, new Vector2(c[1].X, c[1].Y), label.fontSize, label.color));
                    break;
            }
        }
        return (sprites, labels);
    }

    /// <summary>The same frame with plain Raylib calls: one texture per picture file, sorted so each is bound once, then the texts.</summary>
    private sealed class PlainScene : IDisposable
    {
        private readonly Dictionary<string, Texture2D> _textures = new();
        private readonly Dictionary<string, Font> _fonts = new();
        private readonly List<(Texture2D Texture, Sprite Sprite)> _draws = new();
        private readonly List<(Font Font, Label Label)> _texts = new();
        private readonly Letterbox _box;

        public PlainScene(string contentFolder, List<Sprite> sprites, List<Label> labels, Letterbox box)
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
            _draws.Sort((a, b) => a.Texture.Id.CompareTo(b.Texture.Id));
            var firstFont = Directory.GetFiles(Path.Combine(contentFolder, "fonts"), "*.ttf").Order(StringComparer.Ordinal).First();
            foreach (var l in labels)
            {
                var file = l.FontPath is null ? firstFont : Path.Combine(contentFolder, l.FontPath);
                if (!_fonts.TryGetValue(file, out var f))
                {
                    f = Rl.LoadFontEx(file, 96, null!, 0);
                    Rl.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                    _fonts[file] = f;
                }
                _texts.Add((f, l));
            }
            DrawCalls = _textures.Count + _fonts.Count;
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
                var size = s.Size * k;
                Rl.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(p.X, p.Y, size.X, size.Y),
                    size / 2, -s.Rotation, Plain(s.Color));
            }
            foreach (var (f, l) in _texts)
                Rl.DrawTextEx(f, l.Text, _box.ToWindow(l.TopLeft), l.Size * k, 0, Plain(l.Color));
            Rl.EndDrawing();
        }

        private static Raylib_cs.Color Plain(Engine.Color c) =>
            new((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255), (int)(c.a * 255));

        public void Dispose()
        {
            foreach (var t in _textures.Values) Rl.UnloadTexture(t);
            foreach (var f in _fonts.Values) Rl.UnloadFont(f);
        }
    }
}

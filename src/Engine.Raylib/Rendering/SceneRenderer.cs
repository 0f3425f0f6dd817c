using Quorly.Engine.Cameras;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Engine.Raylib.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorly.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's loaded scenes: the main camera's background colour, the canvases drawn behind the world, the world
/// pictures through the main camera, then the other canvases (the order <see cref="Canvas"/> and
/// <see cref="WorldPicture"/> describe, the same one the pointer raycast walks backwards). Inside a canvas a parent is
/// drawn before its children and siblings in order; a mask clips its node's children to its rectangle's screen bounds
/// and, when its picture has transparent parts, to that picture's alpha (<see cref="AlphaMaskPass"/>).
/// The walk reuses its lists, so a steady frame allocates nothing.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly World _world;
    private readonly List<(Canvas Canvas, int Index)> _canvases = new();
    private readonly List<(WorldPicture Picture, int Index)> _pictures = new();
    private Camera? _camera;
    private Camera? _taggedCamera;
    private Camera? _implicitCamera;

    public SceneRenderer(World world, TextureCache? textures = null, FontCache? fonts = null)
    {
        _world = world;
        Batch = new QuadBatch();
        Textures = textures ?? new TextureCache(world.App.ContentFolder, world.Log);
        Fonts = fonts ?? new FontCache(world.App.ContentFolder, world.Log);
        Images = new ImagePainter(Batch, Textures);
        Text = new TextPainter(Batch, Fonts);
        Masks = new AlphaMaskPass(Batch, Textures, world.Log);
        _world.Scenes.Preparing += Textures.DecodeAhead;
    }

    public QuadBatch Batch { get; }
    public TextureCache Textures { get; }
    public FontCache Fonts { get; }
    public ImagePainter Images { get; }
    public TextPainter Text { get; }
    public AlphaMaskPass Masks { get; }

    private RenderTarget _target;

    /// <summary>Draws one frame of the world into a target the caller has begun (window or texture).</summary>
    public void Draw(RenderTarget target)
    {
        // A window made bigger than the pictures' detail allows has them all again at full size, at once.
        if (Textures.UseDetailFor(target.Box.Scale)) Preload();
        if (_world.Scenes.ActiveScene != _sceneShown) SceneChanged();
        else
        {
            // The scene before is garbage now. It is collected a little after the change: the change's frame draws the
            // new scene, the next runs its components' first-frame steps, and the collection gets a frame of its own.
            // Memory still peaks at what the scenes on the GPU need.
            if (_collectIn > 0 && --_collectIn == 0)
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Textures.UploadQueued();
            // The scene expected next gets its pictures on the GPU while this one shows, once this one's are all there.
            if (!Textures.UploadsWaiting) Textures.UploadAhead();
            // From the second frame on, the shaped masks' shader is ready before the first mask needs it.
            Masks.Warm();
            // The scene's decoding and the GPU's first drawing of it leave free memory in the C heap: give it back once
            // its last pictures are on the GPU, a frame later at the soonest, so that its first frame is not kept waiting.
            if (_trimHeap && !Textures.UploadsWaiting) { _trimHeap = false; Windowing.NativeHeap.Trim(); }
        }
        Collect();
        Rlgl.DisableBackfaceCulling(); // mirrored nodes turn their quads over
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Batch.Begin(target);
        Masks.Begin();
        _target = target;

        var camera = _camera ?? (_implicitCamera ??= Camera.Main(_world));
        var screen = new Rect(0, 0, target.Box.LogicalWidth, target.Box.LogicalHeight);
        Batch.Clear(camera.backgroundColor); // only the screen: the clip keeps the bars as they are

        var walk = MeasureWalk ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        var i = 0;
        for (; i < _canvases.Count && _canvases[i].Canvas.drawBehindWorld; i++) DrawCanvas(_canvases[i].Canvas);
        if (_pictures.Count > 0)
        {
            var view = CameraTransform(camera, screen);
            foreach (var (picture, _) in _pictures) Images.Draw(picture, Affine2.From(picture.Node.WorldMatrix).Then(view));
        }
        for (; i < _canvases.Count; i++) DrawCanvas(_canvases[i].Canvas);

        var end = MeasureWalk ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        Batch.End();
        if (MeasureWalk)
        {
            var now = System.Diagnostics.Stopwatch.GetTimestamp();
            WalkSeconds += (end - walk) / (double)System.Diagnostics.Stopwatch.Frequency;
            FlushSeconds += (now - end) / (double)System.Diagnostics.Stopwatch.Frequency;
            MeasuredFrames++;
        }
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        DrawFocusRing(target);
    }

    /// <summary>
    /// Whether each frame times its walk of the scene (the nodes visited and their quads handed to the batch) apart
    /// from the batch's last flush to the GPU, adding them up in <see cref="WalkSeconds"/> and <see cref="FlushSeconds"/>
    /// (a benchmark's breakdown; off in the game).
    /// </summary>
    public bool MeasureWalk { get; set; }

    public double WalkSeconds { get; set; }

    public double FlushSeconds { get; set; }

    public int MeasuredFrames { get; set; }

    /// <summary>Loads the pictures the loaded scenes show now, decoding them in parallel (call it after a scene load).</summary>
    public void Preload() => Textures.Preload(PicturesIn(_world));

    private Scenes.Scene? _sceneShown;
    private bool _trimHeap;
    private int _collectIn;

    /// <summary>Frames from a scene change to the collection of the scene before (see <see cref="Draw"/>).</summary>
    public const int CollectAfterFrames = 2;

    /// <summary>
    /// A new scene is about to be drawn for the first time: the textures only the scenes before it used are freed (the
    /// managed heap is collected a little later), and its pictures go on the GPU: mostly they are there already (put there while the
    /// screen before showed, when the scene was prepared); the rest are decoded now, together, and go on the GPU over this
    /// frame and the next few, packed onto pages sized for them. The C heap is trimmed once they are all there.
    /// </summary>
    private void SceneChanged()
    {
        _sceneShown = _world.Scenes.ActiveScene;
        _collectIn = CollectAfterFrames;
        var pictures = PicturesIn(_world);
        Textures.ReleaseAllBut(pictures);
        Textures.PreloadSpread(pictures, _sceneShown.Name, _world.Scenes.PreparedSceneName);
        _trimHeap = true;
    }

    /// <summary>Content paths of the fonts of the active text labels of a world's loaded scenes (null for the default font).</summary>
    public static List<string?> FontsIn(World world) => world.FindAll<TextLabel>().Select(l => FontAsset.PathOf(l.font)).Distinct().ToList();

    /// <summary>Content paths of the pictures shown by the active nodes of a world's loaded scenes.</summary>
    public static List<string> PicturesIn(World world)
    {
        var paths = new List<string>();
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots) ScenePictures.ShownUnder(root, paths);
        return paths;
    }

    /// <summary>World units to logical screen pixels as the camera sees them (see <see cref="Camera.WorldToScreenPoint"/>).</summary>
    private static Affine2 CameraTransform(Camera camera, Rect screen)
    {
        var p = camera.Node.Position;
        var ppu = camera.PixelsPerUnit;
        var r = -camera.Node.EulerAngles.Z * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        var move = new Affine2(1, 0, 0, 1, -p.X, -p.Y);
        var turnScale = new Affine2(c * ppu, s * ppu, -s * ppu, c * ppu, screen.width / 2f, screen.height / 2f);
        return move.Then(turnScale);
    }

    private void DrawCanvas(Canvas canvas) => DrawNode(canvas.Node, canvas);

    private void DrawNode(Node node, Canvas canvas)
    {
        if (!node.ActiveSelf || !node.IsAlive) return;
        var comps = node.Components;
        Mask? mask = null;
        var hasGraphic = false;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (!c.IsAlive) continue;
            if (c is Canvas { Enabled: false } && node != canvas.Node) return; // a disabled canvas hides its subtree
            if (mask is null && c is Mask { Enabled: true } m) mask = m;
            else if (c is Graphic { Enabled: true }) hasGraphic = true;
        }

        if (hasGraphic)
        {
            var hidden = mask is { showMaskGraphic: false } ? mask.Graphic : null;
            var m = Affine2.From(node.WorldMatrix);
            for (var k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Graphic { Enabled: true, IsAlive: true } g || g == hidden) continue;
                switch (g)
                {
                    case Interface.Image image: Images.Draw(image, m); break;
                    case TextLabel label: Text.Draw(label, m); break;
                    case RawImage raw: Images.Draw(raw, m); break;
                }
            }
        }

        if (mask is not null)
        {
            Batch.PushClip(mask.ClipRect);
            if (!Batch.ClippedAway)
            {
                // A picture-shaped mask also clips to its picture's alpha; a plain one needs only the rectangle.
                var shaped = Masks.Push(mask, _target);
                DrawChildren(node, canvas);
                if (shaped) Masks.Pop();
            }
            Batch.PopClip();
        }
        else DrawChildren(node, canvas);
    }

    private void DrawChildren(Node node, Canvas canvas)
    {
        var children = node.Children;
        for (var k = 0; k < children.Count; k++) DrawNode(children[k], canvas);
    }

    /// <summary>Finds the root canvases, the world pictures and the main camera, and puts them in drawing order.</summary>
    private void Collect()
    {
        _canvases.Clear();
        _pictures.Clear();
        _camera = _taggedCamera = null;
        var persistent = _world.Scenes.Persistent.Roots;
        for (var k = 0; k < persistent.Count; k++) Walk(persistent[k], false);
        var active = _world.Scenes.ActiveScene.Roots;
        for (var k = 0; k < active.Count; k++) Walk(active[k], false);
        if (_taggedCamera is not null) _camera = _taggedCamera;
        SortCanvases();
        SortPictures();
    }

    private void Walk(Node node, bool underCanvas)
    {
        if (!node.ActiveSelf || !node.IsAlive) return;
        var comps = node.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            var c = comps[k];
            if (!c.IsAlive) continue;
            switch (c)
            {
                case Canvas canvas when !underCanvas:
                    underCanvas = true;
                    if (canvas.Enabled) _canvases.Add((canvas, _canvases.Count));
                    break;
                case WorldPicture { Enabled: true } picture:
                    _pictures.Add((picture, _pictures.Count));
                    break;
                case Camera { Enabled: true } camera:
                    _camera ??= camera;
                    if (_taggedCamera is null && node.Tag == Camera.MainCameraTag) _taggedCamera = camera;
                    break;
            }
        }
        var children = node.Children;
        for (var k = 0; k < children.Count; k++) Walk(children[k], underCanvas);
    }

    /// <summary>Stable insertion sort: behind-world canvases first, then by sort order, ties in listing order.</summary>
    private void SortCanvases()
    {
        for (var a = 1; a < _canvases.Count; a++)
        {
            var item = _canvases[a];
            var b = a - 1;
            while (b >= 0 && CanvasAfter(_canvases[b], item)) { _canvases[b + 1] = _canvases[b]; b--; }
            _canvases[b + 1] = item;
        }
    }

    private static bool CanvasAfter((Canvas Canvas, int Index) x, (Canvas Canvas, int Index) y)
    {
        var gx = x.Canvas.drawBehindWorld ? 0 : 1;
        var gy = y.Canvas.drawBehindWorld ? 0 : 1;
        if (gx != gy) return gx > gy;
        if (x.Canvas.sortOrder != y.Canvas.sortOrder) return x.Canvas.sortOrder > y.Canvas.sortOrder;
        return x.Index > y.Index;
    }

    private void SortPictures()
    {
        for (var a = 1; a < _pictures.Count; a++)
        {
            var item = _pictures[a];
            var b = a - 1;
            while (b >= 0 && (_pictures[b].Picture.sortingOrder > item.Picture.sortingOrder
                              || (_pictures[b].Picture.sortingOrder == item.Picture.sortingOrder && _pictures[b].Index > item.Index)))
            {
                _pictures[b + 1] = _pictures[b];
                b--;
            }
            _pictures[b + 1] = item;
        }
    }

    public void Dispose()
    {
        _world.Scenes.Preparing -= Textures.DecodeAhead;
        Masks.Dispose();
        Textures.Dispose();
        Fonts.Dispose();
    }
}

using System.Numerics;
using Vector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Engine;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quimbly.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame: every item of the sorted draw list, world items through the camera (the view
/// keeps its height and widens with the window), screen items in pixels from the lower-left on top.
/// Mesh positions are already in their space (world units or pixels); sprites and text go through their
/// transform. A sprite's <see cref="DrawItem.uv"/> shows that part of the picture where it lies in the whole.
/// </summary>
sealed class FrameRenderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly QuadBatch batch;
    readonly PictureStore pictures;
    readonly TextDrawer text;

    public PictureStore Pictures => pictures;
    /// <summary>Draw calls of the last frame drawn, every pass of it.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Items in the last frame's list.</summary>
    public int ItemCount { get; private set; }
    /// <summary>Pixels the last frame's sprites covered on screen, counted once per layer (screens' worth).</summary>
    public float Overdraw { get; private set; }
    /// <summary>False when the last frame left something out because its picture was still being painted.</summary>
    public bool Complete { get; private set; } = true;

    public FrameRenderer(GraphicsDevice device, Log log, byte[] fontFile)
    {
        this.device = device;
        batch = new QuadBatch(device);
        pictures = new PictureStore(device, log);
        text = new TextDrawer(device, batch, fontFile);
    }

    public static XnaColor Premultiplied(Quimbly.Engine.Color c, BlendMode blend = BlendMode.Alpha)
    {
        float a = Math.Clamp(c.a, 0, 1);
        // The batch blends premultiplied colour (source + destination × (1 − source alpha)); a vertex alpha of 0
        // keeps the picture's light and covers nothing, which is additive blending in the same draw call.
        return new XnaColor(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, blend == BlendMode.Additive ? 0 : a);
    }

    /// <summary>World units to back-buffer pixels (top-left origin) for a camera at <paramref name="camera"/>.</summary>
    public static Matrix3x2 WorldToPixels(Quimbly.Engine.Vector2 camera, float halfHeight, int width, int height)
    {
        float ppu = height / (2 * halfHeight);
        return new Matrix3x2(ppu, 0, 0, -ppu, width * 0.5f - camera.x * ppu, height * 0.5f + camera.y * ppu);
    }

    /// <summary>Screen pixels from the lower-left to back-buffer pixels from the top-left.</summary>
    public static Matrix3x2 ScreenToPixels(int height) => new(1, 0, 0, -1, 0, height);

    public void Draw(RenderQueue queue)
    {
        int width = device.Viewport.Width, height = device.Viewport.Height;
        var items = queue.Items;
        pictures.FitTo(width, height);
        pictures.Prepare(items);
        var world = WorldToPixels(queue.cameraPosition, queue.cameraHalfHeight, width, height);
        var screen = ScreenToPixels(height);
        ItemCount = items.Length;
        fill = 0;

        // Outline pictures are made before the frame's drawing begins (each is drawn into a texture of its own).
        for (int i = 0; i < items.Length; i++)
            if (items[i].kind == DrawKind.Text && items[i].payload is TextItem { outlineWidth: > 0 } outlined)
                text.PrepareOutline(outlined, items[i].transform * (items[i].screenSpace ? screen : world));
        text.EndFrame();

        int from = 0;
        int compositions = Compositions;
        bool backdropShown = UseBackdrop(queue, items, world, screen, width, height);
        if (backdropShown) from = backdropItems;
        bool probing = probe == Probe.Asked;
        if (probing) AnswerProbe();
        bool whole = !Changed(queue, items, world, screen, width, height, whole: !preserved || probing || Compositions != compositions);
        LastRedrawn = whole ? 1 : RegionsArea() / (width * (float)height);
        int passes = whole ? 1 : regionCount;
        DrawCalls = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            batch.frameClip = whole ? null : regions[pass];
            batch.Begin(width, height);
            int start = TopmostCover(items, from, items.Length, world, screen, width, height);
            if (start < 0)
            {
                if (backdropShown) DrawBackdrop(width, height);
                else if (whole) Clear(queue.clearColor);
                else Fill(queue.clearColor, width, height);
                start = from;
            }
            DrawItems(items, start, items.Length, world, screen, height, whole ? null : regions[pass]);
            batch.End();
            DrawCalls += batch.DrawCalls;
        }
        batch.frameClip = null;
        Complete = pictures.Outstanding == 0;
        Overdraw = fill / (width * (float)height);
        if (whole && probe == Probe.Due && --probeAfter <= 0) AskProbe(width, height);
    }

    // ---- redrawing only what changed ----

    /// <summary>Where an item was drawn in the last frame drawn, and what it was.</summary>
    struct Drawn { public ulong fingerprint; public float x0, y0, x1, y1; public bool whole; }

    Dictionary<(long, int), Drawn> lastDrawn = new(256), nowDrawn = new(256);
    ulong lastView;
    int lastWidth, lastHeight;
    /// <summary>Share of the window that changed and was redrawn in the last frame (1 when all of it was).</summary>
    public float LastRedrawn { get; private set; } = 1;
    /// <summary>A frame redraws all of itself when more than this share of the window changed.</summary>
    const float WholeAbove = 0.6f;

    /// <summary>At most this many separate parts of the window are redrawn in a frame (each is one pass over the list).</summary>
    const int MaxRegions = 6;
    readonly Rectangle[] regions = new Rectangle[64];
    int regionCount;

    float RegionsArea()
    {
        float area = 0;
        for (int i = 0; i < regionCount; i++) area += regions[i].Width * (float)regions[i].Height;
        return area;
    }

    /// <summary>
    /// The parts of the window that differ from the last frame drawn: every item that appeared, went, moved or
    /// changed, where it was and where it is now (pixels, a little wider for filtering), gathered into a few
    /// rectangles (<see cref="regions"/>; none when nothing differs). False to redraw the whole frame (the view,
    /// the window or the backdrop changed, the back buffer does not keep its content, or most of it changed).
    /// </summary>
    bool Changed(RenderQueue queue, ReadOnlySpan<DrawItem> items, Matrix3x2 world, Matrix3x2 screen, int width, int height, bool whole)
    {
        var summary = queue.Summary;
        ulong view = summary.PrefixFingerprint(0);
        if (width != lastWidth || height != lastHeight)
        {
            // A new back buffer: whether it keeps its content is asked again once the window has settled.
            preserved = false; probe = Probe.Due; probeAfter = 10;
        }
        whole |= view != lastView || width != lastWidth || height != lastHeight || invalid;
        invalid = false;
        lastView = view; lastWidth = width; lastHeight = height;
        nowDrawn.Clear();
        regionCount = 0;
        if (boundsOf.Length < items.Length) boundsOf = new Drawn[Math.Max(items.Length, 2 * boundsOf.Length)];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var now = new Drawn { fingerprint = summary.ItemFingerprint(i) };
            now.whole = ItemBounds(in item, item.transform * (item.screenSpace ? screen : world), out now.x0, out now.y0, out now.x1, out now.y1);
            boundsOf[i] = now;
            var key = (item.tieBreak, (int)item.kind | (item.screenSpace ? 8 : 0));
            if (!nowDrawn.TryAdd(key, now)) { whole = true; continue; }
            if (whole) continue;
            if (lastDrawn.TryGetValue(key, out var was))
            {
                if (was.fingerprint == now.fingerprint && was.whole && now.whole) continue;
                whole |= !Add(was, width, height);
            }
            whole |= !Add(now, width, height);
        }
        if (!whole)
            foreach (var (key, was) in lastDrawn)
                if (!nowDrawn.ContainsKey(key)) whole |= !Add(was, width, height);
        (lastDrawn, nowDrawn) = (nowDrawn, lastDrawn);
        if (whole) return false;
        while (regionCount > MaxRegions) MergeClosest();
        return RegionsArea() <= WholeAbove * width * height;
    }

    /// <summary>Where each item of this frame's list lies (pixels), as found when looking for what changed.</summary>
    Drawn[] boundsOf = new Drawn[256];

    /// <summary>Whether an item's pixels (a little wider, for filtering, as <see cref="Add"/> takes them) reach into <paramref name="r"/>.</summary>
    static bool Touches(in Drawn d, Rectangle r)
    {
        if (d.x0 > d.x1 || d.y0 > d.y1) return false;
        return d.x1 + 2 >= r.Left && d.x0 - 2 <= r.Right && d.y1 + 2 >= r.Top && d.y0 - 2 <= r.Bottom;
    }

    /// <summary>Adds a changed item's pixels, joining them to a region they overlap; false when the list is full.</summary>
    bool Add(in Drawn d, int width, int height)
    {
        if (d.x0 > d.x1) return true;
        int left = Math.Max(0, (int)MathF.Floor(d.x0) - 2), top = Math.Max(0, (int)MathF.Floor(d.y0) - 2);
        int right = Math.Min(width, (int)MathF.Ceiling(d.x1) + 2), bottom = Math.Min(height, (int)MathF.Ceiling(d.y1) + 2);
        if (right <= left || bottom <= top) return true;
        var r = new Rectangle(left, top, right - left, bottom - top);
        // Joined to every region it touches, and those to each other, so regions never overlap (nothing is drawn twice).
        for (int i = 0; i < regionCount; i++)
        {
            if (!regions[i].Intersects(r)) continue;
            r = Rectangle.Union(r, regions[i]);
            regions[i] = regions[--regionCount];
            i = -1;
        }
        if (regionCount == regions.Length) MergeClosest();
        regions[regionCount++] = r;
        return true;
    }

    /// <summary>Joins the two regions whose union wastes least, then whatever that union overlaps.</summary>
    void MergeClosest()
    {
        int a = 0, b = 1;
        float best = float.MaxValue;
        for (int i = 0; i < regionCount; i++)
            for (int j = i + 1; j < regionCount; j++)
            {
                var u = Rectangle.Union(regions[i], regions[j]);
                float waste = u.Width * (float)u.Height - regions[i].Width * (float)regions[i].Height - regions[j].Width * (float)regions[j].Height;
                if (waste < best) { best = waste; a = i; b = j; }
            }
        var merged = Rectangle.Union(regions[a], regions[b]);
        regions[b] = regions[--regionCount];
        if (a == regionCount) a = b;
        regions[a] = regions[--regionCount];
        Add(new Drawn { x0 = merged.Left + 2, y0 = merged.Top + 2, x1 = merged.Right - 2, y1 = merged.Bottom - 2 }, int.MaxValue, int.MaxValue);
    }

    static void Grow(in Drawn d, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (d.x0 > d.x1) return;
        x0 = MathF.Min(x0, d.x0); y0 = MathF.Min(y0, d.y0); x1 = MathF.Max(x1, d.x1); y1 = MathF.Max(y1, d.y1);
    }

    /// <summary>The pixels an item covers (empty when it draws nothing); false when its picture is not ready, so it is drawn again once it is.</summary>
    bool ItemBounds(in DrawItem item, Matrix3x2 toPixels, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        switch (item.kind)
        {
            case DrawKind.Sprite:
                if (item.sprite is null) return true;
                if (pictures.Find(item.sprite) is not { } entry) return false;
                Corners(in item, entry, toPixels, out var p0, out var p1, out var p2, out var p3);
                x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)); x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
                y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)); y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
                return true;
            case DrawKind.Mesh:
                if (item.payload is not Mesh mesh) return true;
                if (pictures.Find(item.sprite ?? Sprite.White) is null) return false;
                for (int v = 0; v < mesh.vertexCount; v++)
                {
                    var p = Vector2.Transform(new Vector2(mesh.positions[v].x, mesh.positions[v].y), toPixels);
                    x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
                }
                return true;
            case DrawKind.Text:
                if (item.payload is TextItem t) text.Bounds(t, toPixels, out x0, out y0, out x1, out y1);
                return true;
        }
        return true;
    }

    /// <summary>The clear colour as an opaque quad, so it stays inside the part being redrawn.</summary>
    void Fill(Quimbly.Engine.Color clear, int width, int height)
    {
        var white = pictures.Find(Sprite.White);
        if (white is null) { Clear(clear); return; }
        var colour = new XnaColor(Math.Clamp(clear.r, 0, 1), Math.Clamp(clear.g, 0, 1), Math.Clamp(clear.b, 0, 1), 1f);
        batch.SetOpaque(true);
        batch.SetTexture(white.texture);
        var uv = new Vector2((white.u0 + white.u1) / 2, (white.v0 + white.v1) / 2);
        batch.Quad(new Vector2(0, 0), new Vector2(width, 0), new Vector2(width, height), new Vector2(0, height), uv, uv, uv, uv, colour);
    }

    // Whether the back buffer still holds the last frame when the next begins (true of a software renderer that
    // copies its buffer to the window, not of drivers that swap between buffers): asked once the window has
    // settled, by turning the lowest bit of one corner pixel for one frame and reading it back at the next.
    enum Probe { Due, Asked, Answered }
    Probe probe = Probe.Due;
    int probeAfter = 10;
    readonly XnaColor[] probePixel = new XnaColor[1];
    XnaColor probeExpected;
    bool preserved;

    /// <summary>True once the back buffer was seen to keep its content from frame to frame, so frames redraw only what changed.</summary>
    public bool RedrawsChangesOnly => preserved;

    void AskProbe(int width, int height)
    {
        var corner = new Rectangle(0, 0, 1, 1);
        device.GetBackBufferData(corner, probePixel, 0, 1);
        var p = probePixel[0];
        probeExpected = new XnaColor((byte)(p.R ^ 1), p.G, p.B, (byte)255);
        var white = pictures.Find(Sprite.White);
        if (white is null) return;
        batch.Begin(width, height);
        batch.SetOpaque(true);
        batch.SetExact(true);
        batch.SetTexture(white.texture);
        var uv = new Vector2((white.u0 + white.u1) / 2, (white.v0 + white.v1) / 2);
        batch.Quad(new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), uv, uv, uv, uv, probeExpected);
        batch.End();
        probe = Probe.Asked;
    }

    void AnswerProbe()
    {
        device.GetBackBufferData(new Rectangle(0, 0, 1, 1), probePixel, 0, 1);
        var p = probePixel[0];
        preserved = p.R == probeExpected.R && p.G == probeExpected.G && p.B == probeExpected.B;
        probe = Probe.Answered;
    }

    bool invalid;

    /// <summary>The next frame is drawn whole (the last one may not have been drawn as planned).</summary>
    public void Invalidate() => invalid = true;

    void Clear(Quimbly.Engine.Color clear) =>
        device.Clear(new XnaColor(Math.Clamp(clear.r, 0, 1), Math.Clamp(clear.g, 0, 1), Math.Clamp(clear.b, 0, 1), 1f));

    /// <summary>
    /// Draws items [from, to). With <paramref name="region"/> (a pass redrawing one part of the window), an item
    /// wholly outside it is passed over: the clip would hide all of it, and leaving it out spares the driver a
    /// draw call for each change of picture page it would have caused.
    /// </summary>
    void DrawItems(ReadOnlySpan<DrawItem> items, int from, int to, Matrix3x2 world, Matrix3x2 screen, int height, Rectangle? region)
    {
        for (int i = from; i < to; i++)
        {
            if (region is { } r && !Touches(in boundsOf[i], r)) continue;
            ref readonly var item = ref items[i];
            var view = item.screenSpace ? screen : world;
            batch.SetClip(item.clip.width > 0 ? ClipToPixels(item.clip, height) : null);
            switch (item.kind)
            {
                case DrawKind.Sprite: DrawSprite(in item, item.transform * view); break;
                case DrawKind.Mesh: batch.SetOpaque(false); DrawMesh(in item, item.transform * view); break;
                case DrawKind.Text:
                    batch.SetOpaque(false);
                    if (item.payload is TextItem t) text.Draw(t, item.transform * view, item.color);
                    break;
            }
        }
    }

    // ---- the still backdrop ----

    /// <summary>Least share of the screen the still items must cover before composing them once pays.</summary>
    const float BackdropWorthScreens = 0.5f;
    /// <summary>Least time between two compositions, so a backdrop that keeps changing is not composed over and over.</summary>
    static readonly TimeSpan ComposeEvery = TimeSpan.FromSeconds(0.5);

    RenderTarget2D? backdrop;
    int backdropItems;
    ulong backdropKey;
    long lastComposed;

    /// <summary>Backdrop compositions so far (a new scene's, a resized window's).</summary>
    public int Compositions { get; private set; }
    /// <summary>Items the backdrop now holds (0 when none is used).</summary>
    public int BackdropItems => backdropItems;

    /// <summary>
    /// The items at the bottom of the list that have stayed the same a while (sky, far hills, fixed scenery) are
    /// composed once into a picture the size of the window and then drawn as one opaque copy; the picture is made
    /// again only when they change (another scene, theme or window size).
    /// </summary>
    bool UseBackdrop(RenderQueue queue, ReadOnlySpan<DrawItem> items, Matrix3x2 world, Matrix3x2 screen, int width, int height)
    {
        var summary = queue.Summary;
        if (backdrop is not null && (backdrop.Width != width || backdrop.Height != height))
        {
            backdrop.Dispose(); backdrop = null; backdropItems = 0;
        }
        bool holds = backdropItems > 0 && backdropItems <= items.Length && summary.PrefixFingerprint(backdropItems) == backdropKey;
        if (!holds) backdropItems = 0;
        int still = summary.stillItems;
        bool mayCompose = still > backdropItems && System.Diagnostics.Stopwatch.GetElapsedTime(lastComposed) >= ComposeEvery;
        if (mayCompose && Ready(items, still) && CoveredScreens(items, still, world, screen, width, height) >= BackdropWorthScreens)
            Compose(queue, items, still, world, screen, width, height);
        return backdropItems > 0;
    }

    bool Ready(ReadOnlySpan<DrawItem> items, int count)
    {
        for (int i = 0; i < count; i++)
            if ((items[i].sprite ?? (items[i].kind == DrawKind.Mesh ? Sprite.White : null)) is { } s && pictures.Find(s) is null) return false;
        return true;
    }

    float CoveredScreens(ReadOnlySpan<DrawItem> items, int count, Matrix3x2 world, Matrix3x2 screen, int width, int height)
    {
        float area = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref items[i];
            if (item.kind != DrawKind.Sprite || item.sprite is null || pictures.Find(item.sprite) is not { } entry) continue;
            Corners(in item, entry, item.transform * (item.screenSpace ? screen : world), out var p0, out var p1, out var p2, out var p3);
            area += OnScreenArea(p0, p1, p2, p3);
        }
        return area / (width * (float)height);
    }

    void Compose(RenderQueue queue, ReadOnlySpan<DrawItem> items, int count, Matrix3x2 world, Matrix3x2 screen, int width, int height)
    {
        backdrop ??= new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        float shown = fill;
        device.SetRenderTarget(backdrop);
        batch.Begin(width, height);
        int start = TopmostCover(items, 0, count, world, screen, width, height);
        if (start < 0) { Clear(queue.clearColor); start = 0; }
        DrawItems(items, start, count, world, screen, height, null);
        batch.End();
        device.SetRenderTarget(null);
        fill = shown;
        backdropItems = count;
        backdropKey = queue.Summary.PrefixFingerprint(count);
        lastComposed = System.Diagnostics.Stopwatch.GetTimestamp();
        Compositions++;
    }

    void DrawBackdrop(int width, int height)
    {
        batch.SetClip(null);
        batch.SetOpaque(true);
        batch.SetExact(true);
        batch.SetTexture(backdrop!);
        batch.Quad(new Vector2(0, 0), new Vector2(width, 0), new Vector2(width, height), new Vector2(0, height),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), XnaColor.White);
        fill += width * (float)height;
        batch.SetExact(false);
    }

    /// <summary>
    /// The last item in [from, to) that hides the whole window (an opaque picture at full strength, square to the
    /// screen, over all of it): what lies below it need not be drawn. −1 when none does.
    /// </summary>
    int TopmostCover(ReadOnlySpan<DrawItem> items, int from, int to, Matrix3x2 world, Matrix3x2 screen, int width, int height)
    {
        for (int i = to - 1; i >= from; i--)
        {
            ref readonly var item = ref items[i];
            if (item.kind != DrawKind.Sprite || item.sprite is null || item.clip.width > 0 || item.blend != BlendMode.Alpha || item.color.a < 1) continue;
            if (item.sprite.hostData is not AtlasEntry { opaque: true } entry) continue;
            var m = item.transform * (item.screenSpace ? screen : world);
            if (m.M12 != 0 || m.M21 != 0) continue;
            Corners(in item, entry, m, out var p0, out _, out var p2, out _);
            if (MathF.Min(p0.X, p2.X) <= 0 && MathF.Max(p0.X, p2.X) >= width && MathF.Min(p0.Y, p2.Y) <= 0 && MathF.Max(p0.Y, p2.Y) >= height) return i;
        }
        return -1;
    }

    float fill;

    float OnScreenArea(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float minX = MathF.Max(0, MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)));
        float maxX = MathF.Min(device.Viewport.Width, MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)));
        float minY = MathF.Max(0, MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)));
        float maxY = MathF.Min(device.Viewport.Height, MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
        return maxX > minX && maxY > minY ? (maxX - minX) * (maxY - minY) : 0;
    }

    static Rectangle ClipToPixels(Quimbly.Engine.Rect clip, int height)
    {
        int x0 = (int)MathF.Floor(clip.xMin), x1 = (int)MathF.Ceiling(clip.xMax);
        int y0 = (int)MathF.Floor(height - clip.yMax), y1 = (int)MathF.Ceiling(height - clip.yMin);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A sprite item's corners in back-buffer pixels, in order around it.</summary>
    static void Corners(in DrawItem item, AtlasEntry entry, Matrix3x2 toPixels, out Vector2 p0, out Vector2 p1, out Vector2 p2, out Vector2 p3)
    {
        var sprite = item.sprite!;
        var size = sprite.size;
        var uv = item.uv;
        float left = -sprite.pivot.x * size.x, top = (1 - sprite.pivot.y) * size.y;
        float x0 = left + uv.xMin * size.x, x1 = left + uv.xMax * size.x;
        float y0 = top - uv.yMin * size.y, y1 = top - uv.yMax * size.y;
        // Flipping mirrors the picture about its pivot.
        if (item.flipX) { x0 = -x0; x1 = -x1; }
        if (item.flipY) { y0 = -y0; y1 = -y1; }
        p0 = Vector2.Transform(new Vector2(x0, y0), toPixels); p1 = Vector2.Transform(new Vector2(x1, y0), toPixels);
        p2 = Vector2.Transform(new Vector2(x1, y1), toPixels); p3 = Vector2.Transform(new Vector2(x0, y1), toPixels);
    }

    /// <summary>Pictures this big or bigger (a share of the window) are drawn without blending when they cover outright.</summary>
    const float OpaqueWorthScreens = 1 / 16f;

    void DrawSprite(in DrawItem item, Matrix3x2 toPixels)
    {
        var sprite = item.sprite;
        if (sprite is null || item.color.a <= 0) return;
        var entry = pictures.Find(sprite);
        if (entry is null) return;
        Corners(in item, entry, toPixels, out var p0, out var p1, out var p2, out var p3);
        float area = OnScreenArea(p0, p1, p2, p3);
        if (area <= 0) return;   // off screen
        fill += area;

        var uv = item.uv;
        float du = entry.u1 - entry.u0, dv = entry.v1 - entry.v0;
        float u0 = entry.u0 + uv.xMin * du, u1 = entry.u0 + uv.xMax * du;
        float v0 = entry.v0 + uv.yMin * dv, v1 = entry.v0 + uv.yMax * dv;

        var viewport = device.Viewport;
        batch.SetOpaque(entry.opaque && item.color.a >= 1 && item.blend == BlendMode.Alpha && area >= OpaqueWorthScreens * viewport.Width * viewport.Height);
        batch.SetTexture(entry.texture);
        batch.Quad(p0, p1, p2, p3,
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1),
            Premultiplied(item.color, item.blend));
    }

    void DrawMesh(in DrawItem item, Matrix3x2 toPixels)
    {
        if (item.payload is not Mesh mesh || mesh.indexCount == 0) return;
        var entry = pictures.Find(item.sprite ?? Sprite.White);
        if (entry is null) return;
        batch.SetTexture(entry.texture);
        float du = entry.u1 - entry.u0, dv = entry.v1 - entry.v0;
        var tint = item.color;

        if (QuadBatch.Fits(mesh.vertexCount, mesh.indexCount))
        {
            batch.Reserve(mesh.vertexCount, mesh.indexCount);
            int first = -1;
            for (int v = 0; v < mesh.vertexCount; v++)
            {
                int at = MeshVertex(mesh, v, toPixels, entry, du, dv, tint, item.blend);
                if (v == 0) first = at;
            }
            for (int i = 0; i < mesh.indexCount; i += 3)
                batch.Triangle(first + mesh.indices[i], first + mesh.indices[i + 1], first + mesh.indices[i + 2]);
            return;
        }
        // Too big for one batch: triangle by triangle.
        for (int i = 0; i < mesh.indexCount; i += 3)
        {
            batch.Reserve(3, 3);
            int a = MeshVertex(mesh, mesh.indices[i], toPixels, entry, du, dv, tint, item.blend);
            int b = MeshVertex(mesh, mesh.indices[i + 1], toPixels, entry, du, dv, tint, item.blend);
            int c = MeshVertex(mesh, mesh.indices[i + 2], toPixels, entry, du, dv, tint, item.blend);
            batch.Triangle(a, b, c);
        }
    }

    int MeshVertex(Mesh mesh, int v, Matrix3x2 toPixels, AtlasEntry entry, float du, float dv, Quimbly.Engine.Color tint, BlendMode blend)
    {
        var p = mesh.positions[v];
        var t = mesh.uvs[v];
        return batch.Vertex(Vector2.Transform(new Vector2(p.x, p.y), toPixels),
            new Vector2(entry.u0 + t.x * du, entry.v0 + t.y * dv), Premultiplied(mesh.colors[v] * tint, blend));
    }

    public void Dispose()
    {
        backdrop?.Dispose();
        text.Dispose();
        pictures.Dispose();
        batch.Dispose();
    }
}

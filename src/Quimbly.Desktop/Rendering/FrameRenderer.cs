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
    public int DrawCalls => batch.DrawCalls;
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
        pictures.Prepare(items);
        var world = WorldToPixels(queue.cameraPosition, queue.cameraHalfHeight, width, height);
        var screen = ScreenToPixels(height);
        ItemCount = items.Length;
        fill = 0;

        int from = 0;
        bool backdropShown = UseBackdrop(queue, items, world, screen, width, height);
        if (backdropShown) from = backdropItems;
        batch.Begin(width, height);
        int start = TopmostCover(items, from, items.Length, world, screen, width, height);
        if (start < 0)
        {
            if (backdropShown) DrawBackdrop(width, height);
            else Clear(queue.clearColor);
            start = from;
        }
        DrawItems(items, start, items.Length, world, screen, height);
        batch.End();
        Complete = pictures.Outstanding == 0;
        Overdraw = fill / (width * (float)height);
    }

    void Clear(Quimbly.Engine.Color clear) =>
        device.Clear(new XnaColor(Math.Clamp(clear.r, 0, 1), Math.Clamp(clear.g, 0, 1), Math.Clamp(clear.b, 0, 1), 1f));

    void DrawItems(ReadOnlySpan<DrawItem> items, int from, int to, Matrix3x2 world, Matrix3x2 screen, int height)
    {
        for (int i = from; i < to; i++)
        {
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
        DrawItems(items, start, count, world, screen, height);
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

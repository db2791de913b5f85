using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Engine;

namespace Quimbly.Desktop.Rendering;

/// <summary>When a texture page's pictures were last wanted (seconds on the store's clock).</summary>
sealed class PageUse
{
    public double lastWanted;
}

/// <summary>Where a painted picture lives: its texture, its texel rectangle (without the border) and its scale.</summary>
sealed class AtlasEntry
{
    public readonly Texture2D texture;
    /// <summary>Shared by every picture of the page: marked each frame the picture is in the draw list.</summary>
    public PageUse use = new();
    public readonly int x, y, width, height;
    /// <summary>Texels per sprite pixel, across and down.</summary>
    public readonly float scaleX, scaleY;
    public readonly float u0, v0, u1, v1;
    /// <summary>Every pixel of the picture fully covers.</summary>
    public readonly bool opaque;

    public AtlasEntry(Texture2D texture, int x, int y, int width, int height, float scaleX, float scaleY, bool opaque = false)
    {
        this.texture = texture; this.x = x; this.y = y; this.width = width; this.height = height; this.scaleX = scaleX; this.scaleY = scaleY;
        this.opaque = opaque;
        u0 = x / (float)texture.Width; v0 = y / (float)texture.Height;
        u1 = (x + width) / (float)texture.Width; v1 = (y + height) / (float)texture.Height;
    }

    /// <summary>The part of this picture a region of its sprite names (pixels from the top-left of the sprite).</summary>
    public AtlasEntry Region(Quimbly.Engine.Rect r) =>
        new(texture, x, y, width, height, scaleX, scaleY, opaque, r) { use = use };

    AtlasEntry(Texture2D texture, int x, int y, int width, int height, float scaleX, float scaleY, bool opaque, Quimbly.Engine.Rect r)
    {
        this.texture = texture; this.x = x; this.y = y; this.width = width; this.height = height; this.scaleX = scaleX; this.scaleY = scaleY;
        this.opaque = opaque;
        float tw = texture.Width, th = texture.Height;
        u0 = (x + r.x * scaleX) / tw; u1 = (x + (r.x + r.width) * scaleX) / tw;
        v0 = (y + r.y * scaleY) / th; v1 = (y + (r.y + r.height) * scaleY) / th;
    }
}

/// <summary>
/// Texture pages of 1024² that painted pictures are packed into, row by row (shelves). A picture larger than a
/// page gets a texture of its own. A page whose pictures are all gone (their sprites collected), or none of whose
/// pictures has been wanted for a while (a scene left behind: the pictures stay cached as descriptions, not as
/// pixels), is freed, so a long session of scene after scene does not pile up textures; a picture wanted again
/// is painted again.
/// </summary>
sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;

    sealed class Page
    {
        public required Texture2D texture;
        public bool dedicated;
        public readonly List<(int y, int height, int x)> shelves = new();
        public int nextShelfY;
        public readonly List<WeakReference<Sprite>> owners = new();
        public readonly PageUse use = new();
        public long Bytes => (long)texture.Width * texture.Height * 4;
    }

    readonly GraphicsDevice device;
    readonly List<Page> pages = new();

    public SpriteAtlas(GraphicsDevice device) { this.device = device; }

    public int PageCount => pages.Count;
    /// <summary>Pages freed because their pictures were no longer wanted.</summary>
    public int Freed { get; private set; }
    /// <summary>Bytes of texture the pages hold.</summary>
    public long Bytes => pages.Sum(p => p.Bytes);

    /// <summary>Seconds on the store's clock, for marking pages as wanted.</summary>
    public double now;

    /// <summary>A sprite that shows part of a stored picture: it loses its entry too when the page goes.</summary>
    public void Own(Sprite region, AtlasEntry entry)
    {
        foreach (var p in pages)
            if (ReferenceEquals(p.texture, entry.texture)) { p.owners.Add(new WeakReference<Sprite>(region)); return; }
    }

    public AtlasEntry Store(PaintedPicture picture)
    {
        int w = picture.PaddedWidth, h = picture.PaddedHeight;
        Page page; int px, py;
        if (w > PageSize || h > PageSize)
        {
            page = NewPage(w, h, dedicated: true);
            px = 0; py = 0;
        }
        else
        {
            page = null!; px = py = 0;
            bool placed = false;
            foreach (var p in pages)
                if (!p.dedicated && TryPlace(p, w, h, out px, out py)) { page = p; placed = true; break; }
            if (!placed)
            {
                page = NewPage(PageSize, PageSize, dedicated: false);
                TryPlace(page, w, h, out px, out py);
            }
        }
        Upload(page.texture, px, py, w, h, picture.Bytes);
        page.owners.Add(new WeakReference<Sprite>(picture.sprite));
        page.use.lastWanted = now;
        return new AtlasEntry(page.texture, px + 1, py + 1, picture.width, picture.height, picture.scaleX, picture.scaleY, picture.opaque) { use = page.use };
    }

    /// <summary>One reused buffer carries every picture to its texture, a band of rows at a time.</summary>
    readonly byte[] band = new byte[BandBytes];
    const int BandBytes = 64 * 1024;

    void Upload(Texture2D texture, int x, int y, int w, int h, ReadOnlySpan<byte> pixels)
    {
        int row = w * 4;
        int rows = Math.Max(1, BandBytes / row);
        if (rows == 1 && row > band.Length) { texture.SetData(0, new Rectangle(x, y, w, h), pixels.ToArray(), 0, w * h * 4); return; }
        for (int top = 0; top < h; top += rows)
        {
            int n = Math.Min(rows, h - top);
            pixels.Slice(top * row, n * row).CopyTo(band);
            texture.SetData(0, new Rectangle(x, y + top, w, n), band, 0, n * row);
        }
    }

    Page NewPage(int w, int h, bool dedicated)
    {
        var page = new Page { texture = new Texture2D(device, w, h, false, SurfaceFormat.Color), dedicated = dedicated };
        GC.AddMemoryPressure(page.Bytes);
        pages.Add(page);
        return page;
    }

    /// <summary>Shelf packing: the best-fitting open shelf, else a new shelf below the last.</summary>
    static bool TryPlace(Page page, int w, int h, out int x, out int y)
    {
        int best = -1;
        for (int i = 0; i < page.shelves.Count; i++)
        {
            var s = page.shelves[i];
            if (s.height < h || s.x + w > PageSize) continue;
            if (best < 0 || s.height < page.shelves[best].height) best = i;
        }
        bool wasteful = best >= 0 && page.shelves[best].height > h * 2 && page.nextShelfY + h <= PageSize;
        if (best >= 0 && !wasteful)
        {
            var s = page.shelves[best];
            x = s.x; y = s.y;
            page.shelves[best] = (s.y, s.height, s.x + w);
            return true;
        }
        if (page.nextShelfY + h > PageSize) { x = y = 0; return false; }
        x = 0; y = page.nextShelfY;
        page.shelves.Add((y, h, w));
        page.nextShelfY += h;
        return true;
    }

    /// <summary>
    /// Empties pages whose pictures all belong to sprites that no longer exist, and frees pages none of whose
    /// pictures was wanted in the last <paramref name="idleSeconds"/> (their sprites will be painted again if wanted).
    /// </summary>
    public void Reclaim(double idleSeconds = double.PositiveInfinity, double wantedBefore = double.NegativeInfinity)
    {
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            var page = pages[i];
            page.owners.RemoveAll(static w => !w.TryGetTarget(out _));
            if (page.owners.Count > 0 && (now - page.use.lastWanted > idleSeconds || page.use.lastWanted < wantedBefore))
            {
                foreach (var owner in page.owners)
                    if (owner.TryGetTarget(out var sprite) && sprite.hostData is AtlasEntry e && ReferenceEquals(e.texture, page.texture)) sprite.hostData = null;
                GC.RemoveMemoryPressure(page.Bytes);
                page.texture.Dispose();
                pages.RemoveAt(i);
                Freed++;
                continue;
            }
            if (page.owners.Count > 0 || (page.shelves.Count == 0 && !page.dedicated)) continue;
            if (page.dedicated || pages.Count > 1 && i > 0)
            {
                GC.RemoveMemoryPressure(page.Bytes);
                page.texture.Dispose();
                pages.RemoveAt(i);
            }
            else { page.shelves.Clear(); page.nextShelfY = 0; }
        }
    }

    public void Dispose()
    {
        foreach (var p in pages) { GC.RemoveMemoryPressure(p.Bytes); p.texture.Dispose(); }
        pages.Clear();
    }
}

using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Content;
using Quimbly.Engine;

namespace Quimbly.Desktop.Rendering;

/// <summary>
/// Turns sprites into textures: each is painted once (in the background), packed into the atlas, and its entry
/// kept in <see cref="Sprite.hostData"/> for good. A region uses its source's picture.
/// A frame with new pictures waits a short while for them; what is not ready by then appears a frame later.
/// Pictures are painted at the window's <see cref="Density"/>: a sprite's pixels are sized for a full-HD window,
/// so in a smaller one each is painted smaller (as many texels as it covers pixels, about half the memory at
/// 1280×720), and a window that grows or shrinks past that has them painted again at its own.
/// </summary>
sealed class PictureStore : IDisposable
{
    /// <summary>Longest a frame waits for new pictures before drawing without them.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(40);
    const double ReclaimSeconds = 5;
    /// <summary>A texture page none of whose pictures was wanted this long is freed (a scene left well behind).</summary>
    public const double IdlePageSeconds = 30;

    /// <summary>Marks a sprite whose picture is being painted, or could not be.</summary>
    sealed class Marker { }
    static readonly Marker Painting = new(), Failed = new();

    readonly SpriteAtlas atlas;
    readonly SpritePainter painter;
    readonly Log log;
    readonly Stopwatch sinceReclaim = Stopwatch.StartNew(), sinceStart = Stopwatch.StartNew();

    public SpriteAtlas Atlas => atlas;

    /// <summary>Window height at which sprites are painted pixel for pixel: a world unit is a hundred sprite pixels and the camera shows ten.</summary>
    const float FullSizeHeight = 1000;
    /// <summary>The size screen canvases are laid out at (and fitted to the window from).</summary>
    const float CanvasWidth = 1920, CanvasHeight = 1080;
    /// <summary>Least density, so the smallest windows keep pictures worth scaling up from.</summary>
    const float LeastDensity = 0.25f;
    /// <summary>A change of window smaller than this share keeps the pictures as they are.</summary>
    const float RepaintChange = 0.05f;

    /// <summary>Painted pixels per sprite pixel for the window now.</summary>
    public float Density { get; private set; } = 1;

    /// <summary>Painted pixels per sprite pixel for a window: as the world and the canvases show them there, never above 1.</summary>
    public static float DensityFor(int width, int height)
    {
        float world = height / FullSizeHeight;
        float canvas = Math.Min(width / CanvasWidth, height / CanvasHeight);
        return Math.Clamp(Math.Max(world, canvas), LeastDensity, 1);
    }

    /// <summary>
    /// Sets the density for the window's size; a real change lets every picture go, to be painted again at the
    /// new one (a picture still being painted at the old one is painted again once it arrives).
    /// </summary>
    public void FitTo(int width, int height)
    {
        float density = DensityFor(width, height);
        if (Math.Abs(density - Density) <= RepaintChange * Density) return;
        Density = density;
        atlas.now = sinceStart.Elapsed.TotalSeconds;
        atlas.Reclaim(wantedBefore: double.PositiveInfinity);
    }
    public int Painted { get; private set; }
    /// <summary>Pictures asked for and not painted yet.</summary>
    public int Outstanding => painter.Outstanding;

    public PictureStore(GraphicsDevice device, Log log)
    {
        this.log = log;
        atlas = new SpriteAtlas(device);
        int threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        painter = new SpritePainter(Math.Min(4096, GetMaxTextureSize(device)), threads);
    }

    static int GetMaxTextureSize(GraphicsDevice device) =>
        device.GraphicsProfile == GraphicsProfile.HiDef ? 4096 : 2048;

    /// <summary>The sprite's texture entry, or null while it is being painted (asking for it if new).</summary>
    public AtlasEntry? Find(Sprite sprite)
    {
        switch (sprite.hostData)
        {
            case AtlasEntry entry: return entry;
            case Marker: return null;
        }
        if (sprite.source is { } source)
        {
            var whole = Find(source);
            if (whole is null) return null;
            var region = whole.Region(sprite.sourceRect);
            sprite.hostData = region;
            atlas.Own(sprite, region);
            return region;
        }
        sprite.hostData = Painting;
        painter.Request(sprite, Density);
        return null;
    }

    /// <summary>Asks for every picture the frame needs and waits up to the budget for the new ones.</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items)
    {
        double now = sinceStart.Elapsed.TotalSeconds;
        atlas.now = now;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].sprite is not { } s) continue;
            if (s.hostData is AtlasEntry wanted) wanted.use.lastWanted = now;
            else Find(s);
        }
        if (Find(Sprite.White) is { } white) white.use.lastWanted = now;
        if (painter.Outstanding > 0)
        {
            long deadline = Stopwatch.GetTimestamp() + (long)(FrameBudget.TotalSeconds * Stopwatch.Frequency);
            while (true)
            {
                TakeFinished();
                if (painter.Outstanding == 0) break;
                long left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0) break;
                painter.WaitForAny(TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency));
            }
        }
        if (sinceReclaim.Elapsed.TotalSeconds > ReclaimSeconds) { atlas.Reclaim(IdlePageSeconds); sinceReclaim.Restart(); }
    }

    /// <summary>
    /// A new scene has been up a moment: the pages whose pictures were last wanted before <paramref name="secondsAgo"/>
    /// (only by the scenes before) are freed now rather than after <see cref="IdlePageSeconds"/>.
    /// </summary>
    public void LetGoOfEarlierScenes(double secondsAgo)
    {
        atlas.now = sinceStart.Elapsed.TotalSeconds;
        atlas.Reclaim(IdlePageSeconds, atlas.now - secondsAgo);
    }

    /// <summary>Waits until nothing is left to paint (screenshots, benchmarks).</summary>
    public void Finish(ReadOnlySpan<DrawItem> items)
    {
        Prepare(items);
        while (painter.Outstanding > 0) { painter.WaitForAny(TimeSpan.FromMilliseconds(50)); TakeFinished(); }
    }

    void TakeFinished()
    {
        while (painter.TryTake(out var picture))
        {
            if (picture.error is not null)
            {
                picture.sprite.hostData = Failed;
                // A missing file means a broken install: say so once, plainly, and stop.
                if (picture.error is MissingAssetException missing) throw missing;
                log.Error($"Picture '{picture.sprite.name}' could not be painted: {picture.error.GetType().Name}: {picture.error.Message}");
                continue;
            }
            if (picture.density != Density)
            {
                // Painted for a window that has since changed size: asked for again at the window's own.
                picture.ReturnPixels();
                picture.sprite.hostData = null;
                continue;
            }
            try { picture.sprite.hostData = atlas.Store(picture); Painted++; }
            finally { picture.ReturnPixels(); }
        }
    }

    public void Dispose()
    {
        painter.Dispose();
        atlas.Dispose();
    }
}

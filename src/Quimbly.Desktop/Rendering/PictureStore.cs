using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Content;
using Quimbly.Engine;

namespace Quimbly.Desktop.Rendering;

/// <summary>
/// Turns sprites into textures: each is painted once (in the background), packed into the atlas, and its entry
/// kept in <see cref="Sprite.hostData"/> for good. A region uses its source's picture.
/// A frame with new pictures waits a short while for them; what is not ready by then appears a frame later.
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
        painter.Request(sprite);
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

using System.Runtime.InteropServices;
using System.Buffers;
using System.Collections.Concurrent;
using Quimbly.Engine;
using SkiaSharp;

namespace Quimbly.Desktop.Rendering;

/// <summary>A sprite's picture, painted once: premultiplied RGBA with a one-pixel border copied from its edges.</summary>
sealed class PaintedPicture
{
    public required Sprite sprite;
    /// <summary>
    /// (width + 2) × (height + 2) pixels in native memory (given back once uploaded, so no large managed buffer
    /// is kept or left behind per picture); zero when painting failed.
    /// </summary>
    public IntPtr pixels;
    /// <summary>Painted size without the border: the sprite's at the density asked for, held within the largest texture.</summary>
    public int width, height;
    /// <summary>Painted pixels per sprite pixel, across and down (the painted size over the sprite's).</summary>
    public float scaleX = 1, scaleY = 1;
    /// <summary>The density the picture was asked for at (see <see cref="SpritePainter.Request"/>).</summary>
    public float density = 1;
    /// <summary>Every pixel fully covers: drawn at full strength it hides what is behind it.</summary>
    public bool opaque;
    public Exception? error;

    public int PaddedWidth => width + 2;
    public int PaddedHeight => height + 2;

    public unsafe void ReturnPixels()
    {
        if (pixels != IntPtr.Zero) NativeMemory.Free((void*)pixels);
        pixels = IntPtr.Zero;
    }

    /// <summary>The painted pixels, padded rows top to bottom (valid until <see cref="ReturnPixels"/>).</summary>
    public unsafe ReadOnlySpan<byte> Bytes => pixels == IntPtr.Zero ? default : new((void*)pixels, PaddedWidth * PaddedHeight * 4);
}

/// <summary>
/// Paints sprites with SkiaSharp on background threads, so a new scene's pictures do not stall the frame.
/// The main thread asks, then takes finished pictures to upload.
/// </summary>
sealed class SpritePainter : IDisposable
{
    readonly BlockingCollection<(Sprite sprite, float density)> requests = new();
    readonly ConcurrentQueue<PaintedPicture> finished = new();
    readonly SemaphoreSlim anyFinished = new(0);
    readonly Thread[] workers;
    readonly int maxTextureSize;
    int outstanding;

    public SpritePainter(int maxTextureSize, int threads)
    {
        this.maxTextureSize = maxTextureSize;
        workers = new Thread[Math.Max(1, threads)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"picture painter {i + 1}" };
            workers[i].Start();
        }
    }

    /// <summary>Pictures asked for and not yet taken.</summary>
    public int Outstanding => Volatile.Read(ref outstanding);

    /// <summary>Asks for a sprite's picture at <paramref name="density"/> painted pixels per sprite pixel.</summary>
    public void Request(Sprite sprite, float density = 1)
    {
        Interlocked.Increment(ref outstanding);
        requests.Add((sprite, density));
    }

    public bool TryTake(out PaintedPicture picture)
    {
        if (!finished.TryDequeue(out picture!)) return false;
        Interlocked.Decrement(ref outstanding);
        return true;
    }

    /// <summary>Waits until some picture is finished or the time is up.</summary>
    public void WaitForAny(TimeSpan timeout) => anyFinished.Wait(timeout);

    void Work()
    {
        foreach (var request in requests.GetConsumingEnumerable())
        {
            finished.Enqueue(Paint(request.sprite, maxTextureSize, request.density));
            anyFinished.Release();
        }
    }

    public static unsafe PaintedPicture Paint(Sprite sprite, int maxTextureSize, float density = 1)
    {
        var picture = new PaintedPicture { sprite = sprite, density = density };
        int longest = Math.Max(sprite.width, sprite.height);
        float scale = Math.Min(density, (maxTextureSize - 2) / (float)longest);
        picture.width = Math.Max(1, (int)MathF.Round(sprite.width * scale));
        picture.height = Math.Max(1, (int)MathF.Round(sprite.height * scale));
        picture.scaleX = picture.width / (float)sprite.width;
        picture.scaleY = picture.height / (float)sprite.height;
        int pw = picture.PaddedWidth, ph = picture.PaddedHeight;
        int bytes = pw * ph * 4;
        var p = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            {
                var info = new SKImageInfo(picture.width, picture.height, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var surface = SKSurface.Create(info, (IntPtr)(p + (pw + 1) * 4), pw * 4)
                    ?? throw new InvalidOperationException($"no drawing surface of {picture.width}×{picture.height}");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                if (picture.width != sprite.width || picture.height != sprite.height) canvas.Scale(picture.scaleX, picture.scaleY);
                sprite.paint?.Invoke(canvas);
                canvas.Flush();
            }
            var pixels = new Span<byte>(p, bytes);
            CopyEdgesOut(pixels, pw, ph);
            picture.opaque = AllOpaque(pixels);
            picture.pixels = (IntPtr)p;
        }
        catch (Exception e)
        {
            NativeMemory.Free(p);
            picture.error = e;
        }
        return picture;
    }

    static bool AllOpaque(ReadOnlySpan<byte> px)
    {
        for (int i = 3; i < px.Length; i += 4) if (px[i] != 255) return false;
        return true;
    }

    /// <summary>Fills the border with the picture's edge pixels, so filtering at an edge never reads a neighbour.</summary>
    static void CopyEdgesOut(Span<byte> px, int pw, int ph)
    {
        int row = pw * 4;
        for (int y = 1; y < ph - 1; y++)
        {
            int o = y * row;
            px.Slice(o + 4, 4).CopyTo(px.Slice(o, 4));
            px.Slice(o + row - 8, 4).CopyTo(px.Slice(o + row - 4, 4));
        }
        px.Slice(row, row).CopyTo(px.Slice(0, row));
        px.Slice((ph - 2) * row, row).CopyTo(px.Slice((ph - 1) * row, row));
    }

    /// <summary>How long <see cref="Dispose"/> waits for a worker still painting.</summary>
    internal TimeSpan stopWait = TimeSpan.FromSeconds(2);

    /// <summary>Threads still painting (after <see cref="Dispose"/>, those it did not wait for).</summary>
    internal int WorkersAlive => workers.Count(w => w.IsAlive);

    /// <summary>
    /// Stops taking requests and waits for the workers. What they use is disposed only once every worker has
    /// stopped: a worker still busy with a slow picture finishes it into the queue and ends by itself.
    /// </summary>
    public void Dispose()
    {
        requests.CompleteAdding();
        bool allStopped = true;
        foreach (var w in workers) allStopped &= w.Join(stopWait);
        while (finished.TryDequeue(out var p)) p.ReturnPixels();
        if (!allStopped) return;
        anyFinished.Dispose();
        requests.Dispose();
    }
}

using System.Runtime.CompilerServices;

namespace Quimbly.Engine;

/// <summary>
/// What a host needs to know of a finished draw list to pace itself: a fingerprint of everything that shows (two
/// frames with the same fingerprint look exactly alike) and how fast the fastest thing on screen moved since the
/// frame before, in screen pixels. Worked out by <see cref="RenderQueue"/> once a frame; allocates nothing once warm.
/// </summary>
public sealed class FrameSummary
{
    /// <summary>Mesh vertices looked at per mesh to tell how fast it moves.</summary>
    const int MotionSamples = 48;

    struct Mark { public DrawKind kind; public object? what; public float x, y; public int vertexCount; }

    Mark[] previous = new Mark[256], current = new Mark[256];
    ulong[] itemHashes = new ulong[256], previousItemHashes = new ulong[256], prefixHashes = new ulong[257];
    int[] stableFrames = new int[256];
    float[] previousVertices = new float[1024], currentVertices = new float[1024];
    int previousCount, currentVertexCount;
    int[] previousVertexStart = new int[256], currentVertexStart = new int[256];

    /// <summary>Changes whenever anything that is drawn changes: items, pictures, placement, colour, text, mesh content.</summary>
    public ulong fingerprint { get; private set; }
    /// <summary>The fingerprint of the frame before.</summary>
    public ulong previousFingerprint { get; private set; }
    /// <summary>True when this frame would look exactly like the one before.</summary>
    public bool sameAsLast => fingerprint == previousFingerprint;
    /// <summary>
    /// The furthest any drawn thing moved since the frame before, in screen pixels (something that appeared, went or
    /// jumped more than a quarter of the screen counts as not moving: it is a change, not motion).
    /// </summary>
    public float fastestMotionPixels { get; private set; }

    /// <summary>Frames an item must have stayed the same to count as still.</summary>
    public int stillAfterFrames = 30;

    /// <summary>
    /// How many items from the bottom of the list have looked the same for <see cref="stillAfterFrames"/> frames
    /// or more: the still backdrop a host may compose once and reuse.
    /// </summary>
    public int stillItems { get; private set; }

    /// <summary>A fingerprint of the first <paramref name="count"/> items (with the view and clear colour): equal means they draw alike.</summary>
    public ulong PrefixFingerprint(int count) => prefixHashes[Math.Clamp(count, 0, itemCount)];

    int itemCount;

    /// <summary>A fingerprint of item <paramref name="index"/> alone (what it shows, where, and where it sorts).</summary>
    public ulong ItemFingerprint(int index) => itemHashes[index];

    internal void Summarise(RenderQueue queue)
    {
        (previous, current) = (current, previous);
        (previousVertices, currentVertices) = (currentVertices, previousVertices);
        (previousVertexStart, currentVertexStart) = (currentVertexStart, previousVertexStart);
        (previousItemHashes, itemHashes) = (itemHashes, previousItemHashes);
        var items = queue.Items;
        int n = items.Length;
        if (current.Length < n) { current = new Mark[Math.Max(n, current.Length * 2)]; currentVertexStart = new int[current.Length]; }
        if (itemHashes.Length < n)
        {
            int size = Math.Max(n, itemHashes.Length * 2);
            Array.Resize(ref itemHashes, size); Array.Resize(ref previousItemHashes, size); Array.Resize(ref stableFrames, size);
            Array.Resize(ref prefixHashes, size + 1);
        }
        currentVertexCount = 0;

        float ppu = queue.screenHeight / (2 * MathF.Max(1e-6f, queue.cameraHalfHeight));
        float jump = queue.screenHeight * 0.25f;
        ulong h = Mix(0x9E3779B97F4A7C15ul, (ulong)n);
        h = Mix(h, Bits(queue.clearColor));
        h = Mix(h, Bits(queue.cameraPosition.x, queue.cameraPosition.y));
        h = Mix(h, Bits(queue.cameraHalfHeight, 0) ^ ((ulong)(uint)queue.screenWidth << 32 | (uint)queue.screenHeight));
        float fastest = 0;
        prefixHashes[0] = h;
        int still = 0;
        bool stillSoFar = true;
        for (int i = 0; i < n; i++)
        {
            ref readonly var it = ref items[i];
            ulong own = Item(0x243F6A8885A308D3ul, in it);
            h = Mix(h, own);
            prefixHashes[i + 1] = h;
            stableFrames[i] = i < previousCount && previousItemHashes[i] == own ? stableFrames[i] + 1 : 0;
            itemHashes[i] = own;
            if (stillSoFar && stableFrames[i] >= stillAfterFrames) still = i + 1; else stillSoFar = false;
            float scale = it.screenSpace ? 1 : ppu;
            ref var mark = ref current[i];
            mark.kind = it.kind;
            mark.what = it.kind == DrawKind.Sprite ? it.sprite : it.payload;
            mark.x = it.transform.M31 * scale; mark.y = it.transform.M32 * scale;
            mark.vertexCount = 0;
            currentVertexStart[i] = currentVertexCount;
            if (it.kind == DrawKind.Mesh && it.payload is Mesh mesh) SampleMesh(mesh, ref mark, it.transform, scale);
            if (i >= previousCount) continue;
            ref readonly var before = ref previous[i];
            if (before.kind != mark.kind || !ReferenceEquals(before.what, mark.what)) continue;
            float moved = Distance(before.x, before.y, mark.x, mark.y);
            if (moved < jump && moved > fastest) fastest = moved;
            if (mark.vertexCount > 0 && mark.vertexCount == before.vertexCount)
            {
                int a = previousVertexStart[i], b = currentVertexStart[i];
                for (int v = 0; v < mark.vertexCount; v++)
                {
                    float m = Distance(previousVertices[a + 2 * v], previousVertices[a + 2 * v + 1], currentVertices[b + 2 * v], currentVertices[b + 2 * v + 1]);
                    if (m < jump && m > fastest) fastest = m;
                }
            }
        }
        previousCount = n;
        itemCount = n;
        stillItems = still;
        previousFingerprint = fingerprint;
        fingerprint = h;
        fastestMotionPixels = fastest;
    }

    /// <summary>Forgets the frame before, so the next frame counts as new (a host that could not draw it).</summary>
    public void Forget() => fingerprint = ~previousFingerprint;

    void SampleMesh(Mesh mesh, ref Mark mark, System.Numerics.Matrix3x2 m, float scale)
    {
        int count = mesh.vertexCount;
        if (count == 0) return;
        int samples = Math.Min(MotionSamples, count);
        int stride = count / samples;
        if (currentVertices.Length < currentVertexCount + 2 * samples) Array.Resize(ref currentVertices, Math.Max(currentVertices.Length * 2, currentVertexCount + 2 * samples));
        for (int s = 0; s < samples; s++)
        {
            var p = mesh.positions[s * stride];
            currentVertices[currentVertexCount++] = (p.x * m.M11 + p.y * m.M21 + m.M31) * scale;
            currentVertices[currentVertexCount++] = (p.x * m.M12 + p.y * m.M22 + m.M32) * scale;
        }
        mark.vertexCount = samples;
    }

    static ulong Item(ulong h, in DrawItem it)
    {
        h = Mix(h, (ulong)it.kind | (it.screenSpace ? 0x100ul : 0) | (it.flipX ? 0x200ul : 0) | (it.flipY ? 0x400ul : 0) | (ulong)it.blend << 12);
        h = Mix(h, (ulong)(uint)it.sortingLayer << 32 | (uint)it.sortingOrder);
        h = Mix(h, Bits(it.depth, 0));
        var t = it.transform;
        h = Mix(h, Bits(t.M11, t.M12)); h = Mix(h, Bits(t.M21, t.M22)); h = Mix(h, Bits(t.M31, t.M32));
        h = Mix(h, Bits(it.color));
        h = Mix(h, Bits(it.uv.x, it.uv.y)); h = Mix(h, Bits(it.uv.width, it.uv.height));
        h = Mix(h, Bits(it.clip.x, it.clip.y)); h = Mix(h, Bits(it.clip.width, it.clip.height));
        h = Mix(h, it.sprite is null ? 0ul : (ulong)it.sprite.id);
        switch (it.payload)
        {
            case Mesh mesh:
                h = Mix(h, (ulong)mesh.vertexCount << 32 | (uint)mesh.indexCount);
                for (int v = 0; v < mesh.vertexCount; v++)
                {
                    h = Mix(h, Bits(mesh.positions[v].x, mesh.positions[v].y));
                    h = Mix(h, Bits(mesh.uvs[v].x, mesh.uvs[v].y));
                    h = Mix(h, Bits(mesh.colors[v]));
                }
                for (int i = 0; i < mesh.indexCount; i++) h = Mix(h, (ulong)mesh.indices[i]);
                break;
            case TextItem text:
                h = Mix(h, (ulong)(uint)(text.text ?? "").GetHashCode() << 32 | (uint)(text.text?.Length ?? 0));
                h = Mix(h, Bits(text.fontSize, text.outlineWidth));
                h = Mix(h, Bits(text.color)); h = Mix(h, Bits(text.outlineColor));
                h = Mix(h, Bits(text.boxSize.x, text.boxSize.y) ^ (ulong)text.alignment ^ (text.wrap ? 0x8000_0000_0000ul : 0));
                break;
        }
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Bits(float a, float b) => (ulong)BitConverter.SingleToUInt32Bits(a) << 32 | BitConverter.SingleToUInt32Bits(b);

    static ulong Bits(Color c) => Bits(c.r, c.g) * 31 ^ Bits(c.b, c.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Mix(ulong h, ulong v)
    {
        h ^= v + 0x9E3779B97F4A7C15ul + (h << 6) + (h >> 2);
        h *= 0xBF58476D1CE4E5B9ul;
        return h ^ (h >> 31);
    }

    static float Distance(float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}

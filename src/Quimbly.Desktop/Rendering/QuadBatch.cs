using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quimbly.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in back-buffer pixels (top-left origin) and draws them in as few calls
/// as the texture and clip changes allow. Colours are premultiplied; nothing is allocated once warm.
/// </summary>
sealed class QuadBatch : IDisposable
{
    const int MaxVertices = 8192;
    const int MaxIndices = MaxVertices * 3;

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] indices = new short[MaxIndices];
    readonly RasterizerState open = new() { CullMode = CullMode.None };
    readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    int vertexCount, indexCount;
    Texture2D? texture;
    Rectangle? clip;
    bool clipApplied, opaque, opaqueApplied, exact, exactApplied;
    int width, height;

    public int DrawCalls { get; private set; }

    /// <summary>The part of the back buffer this frame redraws (pixels, top-left origin); null for all of it. Every draw is held inside it.</summary>
    public Rectangle? frameClip;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public void Begin(int backBufferWidth, int backBufferHeight)
    {
        width = backBufferWidth; height = backBufferHeight;
        effect.World = Matrix.Identity; effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = open;
        clipApplied = false;
        opaque = opaqueApplied = exact = exactApplied = false;
        clip = null; texture = null;
        DrawCalls = 0;
        // The effect goes on once; between draws only the texture and the clip change, as they must.
        effect.Texture = null;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    public void End() => Flush();

    public void SetTexture(Texture2D t)
    {
        if (ReferenceEquals(t, texture)) return;
        Flush();
        texture = t;
    }

    /// <summary>
    /// Whether what follows covers what is behind it outright (an opaque picture at full strength): drawn without
    /// blending, which is cheaper and gives the same pixels.
    /// </summary>
    public void SetOpaque(bool covers)
    {
        if (covers == opaque) return;
        Flush();
        opaque = covers;
    }

    /// <summary>Whether what follows maps texels to pixels one to one (a copy): sampled without filtering.</summary>
    public void SetExact(bool oneToOne)
    {
        if (oneToOne == exact) return;
        Flush();
        exact = oneToOne;
    }

    /// <summary>A clip rectangle in back-buffer pixels (top-left origin), or null for none.</summary>
    public void SetClip(Rectangle? r)
    {
        if (r == clip) return;
        Flush();
        clip = r;
    }

    /// <summary>Room for this many more vertices and indices, flushing first when needed.</summary>
    public void Reserve(int vertexRoom, int indexRoom)
    {
        if (vertexCount + vertexRoom > MaxVertices || indexCount + indexRoom > MaxIndices) Flush();
    }

    public static bool Fits(int vertexRoom, int indexRoom) => vertexRoom <= MaxVertices && indexRoom <= MaxIndices;

    /// <summary>Adds a vertex (after <see cref="Reserve"/>) and returns its index within the batch.</summary>
    public int Vertex(System.Numerics.Vector2 p, System.Numerics.Vector2 uv, Color c)
    {
        ref var v = ref vertices[vertexCount];
        v.Position = new Vector3(p.X, p.Y, 0);
        v.TextureCoordinate = new Vector2(uv.X, uv.Y);
        v.Color = c;
        return vertexCount++;
    }

    public void Triangle(int a, int b, int c)
    {
        indices[indexCount++] = (short)a; indices[indexCount++] = (short)b; indices[indexCount++] = (short)c;
    }

    /// <summary>A quad from its corners in order around it.</summary>
    public void Quad(System.Numerics.Vector2 p0, System.Numerics.Vector2 p1, System.Numerics.Vector2 p2, System.Numerics.Vector2 p3,
        System.Numerics.Vector2 t0, System.Numerics.Vector2 t1, System.Numerics.Vector2 t2, System.Numerics.Vector2 t3, Color c)
    {
        Reserve(4, 6);
        int a = Vertex(p0, t0, c), b = Vertex(p1, t1, c), d = Vertex(p2, t2, c), e = Vertex(p3, t3, c);
        Triangle(a, b, d); Triangle(a, d, e);
    }

    public void Flush()
    {
        if (indexCount == 0 || texture is null) { vertexCount = indexCount = 0; return; }
        var within = clip is { } c ? (frameClip is { } f ? Rectangle.Intersect(c, f) : c) : frameClip;
        if (within is { } r)
        {
            var bounded = Rectangle.Intersect(r, new Rectangle(0, 0, width, height));
            if (bounded.Width <= 0 || bounded.Height <= 0) { vertexCount = indexCount = 0; return; }
            if (!clipApplied) { device.RasterizerState = clipped; clipApplied = true; }
            device.ScissorRectangle = bounded;
        }
        else if (clipApplied) { device.RasterizerState = open; clipApplied = false; }
        if (opaque != opaqueApplied) { device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend; opaqueApplied = opaque; }
        if (exact != exactApplied) { device.SamplerStates[0] = exact ? SamplerState.PointClamp : SamplerState.LinearClamp; exactApplied = exact; }
        device.Textures[0] = texture;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        DrawCalls++;
        vertexCount = indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose(); open.Dispose(); clipped.Dispose();
    }
}

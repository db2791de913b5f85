/*
 * Supplies the moving parts, pictures and sound of the host scene. The renderers override Submit
 * to add text, mesh or sprite items to the queue on every call and fill them in through the
 * returned ref. The behaviours work in Update: one turns its object, the other answers presses and
 * keys by moving a marker, rewriting a label's text item and plucking a tone. That tone goes to a
 * small synthesiser, which the press watcher installs as the engine's audio renderer while
 * enabled, and which mixes its voices when Render is called. Sprites are built by static painters,
 * each call giving a new one.
 */
using Matrix3x2 = System.Numerics.Matrix3x2;
using Quimbly.Content;
using SkiaSharp;

namespace Quimbly.Review;

/// <summary>A text label drawn as a Text item at its object's transform (world units).</summary>
public sealed class HostDemoLabel : Renderer
{
    /// <summary>
    /// The reference is fixed but the item is shared and mutable: the scene builder sets its size
    /// and colour, and the press marker rewrites its text, which the next Submit hands on.
    /// </summary>
    public readonly TextItem text = new() { fontSize = 0.6f, outlineColor = new Color(0.2f, 0.1f, 0.4f), outlineWidth = 0.04f };

    protected override void Submit(RenderQueue queue)
    {
        // AddItem returns a reference, so the assignment below must go through a ref local; a
        // plain copy would leave the queued item without its text.
        ref var it = ref AddItem(queue, DrawKind.Text);
        it.payload = text;
    }

    public override Bounds bounds => new(transform.position, new Vector3(text.boxSize.x, text.boxSize.y, 0));
}

/// <summary>A rainbow ring as one Mesh item with a colour per vertex, in world units around its object.</summary>
public sealed class HostDemoRing : Renderer
{
    /// <summary>
    /// The band lies inside the radius: with these values it runs from 0.85 to 1.2 units from the
    /// centre.
    /// </summary>
    public float radius = 1.2f, thickness = 0.35f;
    readonly Mesh mesh = new();

    protected override void Submit(RenderQueue queue)
    {
        // The one mesh is refilled on each call. Without the clear, vertices would pile up and the
        // indices below, which count from 0, would point at old ones.
        mesh.Clear();
        var c = transform.position;
        const int Segments = 48;
        // The hue offset grows by 0.5 a second and is not wrapped here, so hues above 1 reach
        // HSVToRGB.
        float spin = Time.time * 0.5f;
        // The loop runs once past the last segment, giving 49 spokes for 48 segments; the last
        // spoke lies on the first and closes the ring.
        for (int i = 0; i <= Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var colour = Color.HSVToRGB(i / (float)Segments + spin, 0.8f, 1);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The object's position is added to each vertex because the item gets no transform of
            // its own. The constant uv reads one point of the white sprite, leaving the colour to
            // the vertices.
            mesh.AddVertex(new Vector2(c.x, c.y) + dir * radius, new Vector2(0.5f, 0.5f), colour);
            mesh.AddVertex(new Vector2(c.x, c.y) + dir * (radius - thickness), new Vector2(0.5f, 0.5f), colour.WithAlpha(0.6f));
            // Spoke i owns vertex 2i (outer) and 2i + 1 (inner). At i = 1, b is 2, so the quad
            // between spokes 0 and 1 becomes triangles 0, 1, 2 and 1, 3, 2.
            if (i > 0) { int b = 2 * i; mesh.AddTriangle(b - 2, b - 1, b); mesh.AddTriangle(b - 1, b + 1, b); }
        }
        ref var it = ref AddItem(queue, DrawKind.Mesh);
        it.payload = mesh;
        it.sprite = Sprite.White;
    }

    public override Bounds bounds => new(transform.position, new Vector3(2 * radius, 2 * radius, 0));
}

/// <summary>
/// A screen-space badge in the lower-left corner: a bar whose visible part (uv) fills and empties, inside a clip
/// rectangle, with a caption. Proves screen items, uv and clipping.
/// </summary>
public sealed class HostDemoBadge : Renderer
{
    public Sprite bar = null!;
    readonly TextItem caption = new() { text = "screen space", fontSize = 22, alignment = TextAlign.MiddleLeft, color = Color.white, outlineWidth = 2, outlineColor = new Color(0, 0, 0, 0.6f) };

    protected override void Submit(RenderQueue queue)
    {
        // Swings between 0 and 1, one full cycle taking about 4.2 seconds (tau / 1.5).
        float fill = 0.5f + 0.5f * MathF.Sin(Time.time * 1.5f);
        ref var it = ref AddItem(queue, DrawKind.Sprite);
        it.screenSpace = true;
        it.sortingOrder = 10;
        it.sprite = bar;
        // Bar pivot is its left edge; uv shows its left part only.
        it.transform = Matrix3x2.CreateTranslation(24, 40);
        it.uv = new Rect(0, 0, fill, 1);
        // Covers x 20 to 320 and y 20 to 80. The bar is 44 high and centred on y 40, so it spans
        // 18 to 62 and loses the 2 units below 20.
        it.clip = new Rect(20, 20, 300, 60);

        ref var label = ref AddItem(queue, DrawKind.Text);
        label.screenSpace = true;
        // One above the bar's order, so the caption lies over it.
        label.sortingOrder = 11;
        label.transform = Matrix3x2.CreateTranslation(30, 40);
        label.payload = caption;
    }

    /// <summary>
    /// The items are placed in screen units, so there is no world extent to report.
    /// </summary>
    public override Bounds bounds => new(Vector3.zero, Vector3.zero);
}

/// <summary>Jumps a marker to where the engine sees each press, in world units, and writes the point; L toggles the child lock, F shows the device facts.</summary>
public sealed class HostDemoPressMarker : Behaviour
{
    public Transform marker = null!;
    public HostDemoLabel readout = null!;
    /// <summary>
    /// Set only while this component has put its own chime into the engine; null means another
    /// renderer had the slot, and presses then make no tone here.
    /// </summary>
    HostDemoChime? chime;

    protected override void OnEnable()
    {
        var engine = Quimbly.Engine.GameWorld.Current;
        if (engine.AudioRenderer is null) engine.AudioRenderer = chime = new HostDemoChime();
    }

    protected override void OnDisable()
    {
        var engine = Quimbly.Engine.GameWorld.Current;
        // Clears the slot only if it still holds this chime, so a renderer installed in the
        // meantime stays.
        if (chime is not null && engine.AudioRenderer == chime) engine.AudioRenderer = null;
        chime = null;
    }

    protected override void Update()
    {
        var pointers = Input.pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            // Only the frame in which a press starts counts. When several start together each one
            // plucks a tone, and the marker and read-out keep the last.
            if (p.phase != TouchPhase.Began) continue;
            // Needs a main camera whenever a press begins. The 10 is the depth passed for the
            // conversion; the resulting z is dropped and the marker stays at 0.
            var world = Camera.main!.ScreenToWorldPoint(new Vector3(p.position.x, p.position.y, 10));
            marker.position = new Vector3(world.x, world.y, 0);
            readout.text.text = $"{(p.isMouse ? "mouse" : $"finger {p.id}")} at ({world.x:0.00}, {world.y:0.00})";
            // Height picks a semitone above 440 Hz: y = -5 gives 0 steps and 440 Hz, y = 0 gives 6
            // and about 622 Hz, y = 5 gives 12 and 880 Hz.
            chime?.Pluck(440 * MathF.Pow(2, MathF.Round((world.y + 5) * 1.2f) / 12f));
        }
        var device = Quimbly.Engine.GameWorld.Current.Device;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.MouseBack))
            device.ShowToast("Back pressed: this toast is drawn by the engine");
        if (Input.GetKeyDown(KeyCode.F))
        {
            var f = device.Facts;
            device.ShowToast($"{f.model} · {f.operatingSystem} · {f.systemMemoryMB} MB\n{f.graphicsDeviceName} ({f.graphicsDeviceVersion}, {f.graphicsMemoryMB} MB)\n" +
                $"display {f.screenWidth}×{f.screenHeight} at {f.dpi:0} dpi · version {f.appVersion}");
        }
        if (Input.GetKeyDown(KeyCode.L))
        {
            // The lock state is read from the device rather than kept here, and PinScreen's result
            // decides which toast appears, as pinning can be refused.
            if (device.IsPinned) { device.UnpinScreen(); device.ShowToast("Child lock released"); }
            else device.ShowToast(device.PinScreen() ? "Child lock on: press L to release" : "The child lock could not be had");
        }
    }
}

/// <summary>Turns its object steadily (and, with a squashed parent, shears it).</summary>
public sealed class HostDemoSpinner : Behaviour
{
    /// <summary>
    /// A negative value turns the other way; 45 makes a full turn in 8 seconds, whatever the frame
    /// rate.
    /// </summary>
    public float degreesPerSecond = 45;
    protected override void Update() => transform.Rotate(0, 0, degreesPerSecond * Time.deltaTime);
}

/// <summary>Pictures of the host review scene, painted with SkiaSharp.</summary>
static class HostDemoArt
{
    static SKTypeface? emoji;
    /// <summary>
    /// The font file is loaded at first use and the typeface kept for later sheets.
    /// </summary>
    static SKTypeface Emoji => emoji ??= SKTypeface.FromFile(Assets.PathOf(Assets.EmojiFont));

    /// <summary>Wider than an atlas page, so it gets a texture of its own.</summary>
    public static Sprite Sky() => new("HostSky", 2400, 256, c =>
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), new[] { new SKColor(255, 190, 230), new SKColor(170, 225, 255) }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 2400, 256, p);
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        // Integer division cycles the dots through three rows: x = 40, 160 and 280 give y = 40,
        // 110 and 180, then x = 400 starts again at 40.
        for (int x = 40; x < 2400; x += 120) c.DrawCircle(x, 40 + (x / 120) % 3 * 70, 14, dot);
    }, 256 / 10f);

    /// <summary>Three emoji side by side; regions of it show one each.</summary>
    public static Sprite EmojiSheet(string[] faces) => new("HostEmojiSheet", 256 * faces.Length, 256, c =>
    {
        using var font = new SKFont(Emoji, 200, 1, 0);
        using var p = new SKPaint { IsAntialias = true };
        // Each face is centred in its own 256-pixel cell. The scene cuts its regions at multiples
        // of 256, so the two must change together.
        for (int i = 0; i < faces.Length; i++) c.DrawText(faces[i], 128 + 256 * i, 200, SKTextAlign.Center, font, p);
    }, 160);

    public static Sprite Star(SKColor colour) => new("HostStar", 220, 220, c =>
    {
        using var builder = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between tip and notch radius. The start at
            // -90 degrees puts a tip at the top, since canvas y runs downwards.
            float r = i % 2 == 0 ? 105 : 45, a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(110 + r * MathF.Cos(a), 110 + r * MathF.Sin(a));
            if (i == 0) builder.MoveTo(pt); else builder.LineTo(pt);
        }
        builder.Close();
        using var path = builder.Detach();
        using var fill = new SKPaint { Color = colour, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, fill);
        Face(c, 110, 118, 1);
    });

    public static Sprite Blob(SKColor colour) => new("HostBlob", 240, 200, c =>
    {
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(90, 70), 170, new[] { colour.WithAlpha(255), Darker(colour) }, SKShaderTileMode.Clamp) };
        c.DrawRoundRect(10, 10, 220, 180, 70, 70, fill);
        Face(c, 120, 100, 1.3f);
    });

    /// <summary>
    /// Made at one pixel per unit with the pivot at the middle of the left edge; the badge's screen
    /// coordinates rely on both.
    /// </summary>
    public static Sprite Bar() => new("HostBar", 292, 44, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(292, 0), new[] { new SKColor(80, 200, 120), new SKColor(255, 210, 60), new SKColor(255, 90, 90) }, SKShaderTileMode.Clamp) };
        c.DrawRoundRect(0, 0, 292, 44, 22, 22, p);
    }, 1, new Vector2(0, 0.5f));

    public static Sprite Marker() => new("HostMarker", 120, 120, c =>
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = new SKColor(255, 255, 255, 230) };
        using var dot = new SKPaint { IsAntialias = true, Color = new SKColor(230, 40, 90) };
        c.DrawCircle(60, 60, 50, ring);
        c.DrawCircle(60, 60, 10, dot);
    });

    static void Face(SKCanvas c, float x, float y, float s)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(60, 40, 60) };
        c.DrawCircle(x - 22 * s, y - 8 * s, 8 * s, ink);
        c.DrawCircle(x + 22 * s, y - 8 * s, 8 * s, ink);
        using var smile = new SKPaint { IsAntialias = true, Color = ink.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * s, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right on a canvas with y down, so 20 to 160 degrees is the
        // lower part of the oval, a smile.
        c.DrawArc(new SKRect(x - 20 * s, y - 8 * s, x + 20 * s, y + 22 * s), 20, 140, false, smile);
    }

    static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.7f), (byte)(c.Green * 0.7f), (byte)(c.Blue * 0.7f));
}

/// <summary>
/// A few plucked tones for the host review scene, so a press is heard through the host's sound stream. Used
/// only while no mixer of the engine's own is there.
/// </summary>
public sealed class HostDemoChime : IAudioRenderer
{
    /// <summary>
    /// Voices are reused in turn, so a ninth pluck takes over the oldest voice even if it still
    /// sounds.
    /// </summary>
    const int Voices = 8;
    readonly float[] frequency = new float[Voices], phase = new float[Voices], level = new float[Voices];
    int next;

    public int SampleRate => 48000;

    public void Pluck(float hz)
    {
        // Starting at phase 0 makes the wave begin at zero.
        frequency[next] = hz; phase[next] = 0; level[next] = 0.25f;
        next = (next + 1) % Voices;
    }

    public void Render(Span<float> stereo)
    {
        // The factor per sample multiplies to e^-6 over one second. A voice starting at 0.25 falls
        // under the 1e-4 cut-off after about 1.3 seconds.
        float decay = MathF.Exp(-6f / SampleRate);
        // Samples are interleaved left and right, so the span must have an even length.
        for (int i = 0; i < stereo.Length; i += 2)
        {
            float sample = 0;
            for (int v = 0; v < Voices; v++)
            {
                if (level[v] < 1e-4f) continue;
                sample += MathF.Sin(phase[v]) * level[v];
                phase[v] += MathF.Tau * frequency[v] / SampleRate;
                // Keeps the phase small so the sine stays precise. One subtraction is enough while
                // the frequency is below the sample rate.
                if (phase[v] > MathF.Tau) phase[v] -= MathF.Tau;
                level[v] *= decay;
            }
            // Overwrites both channels with the same value, so the buffer gets zeros when no voice
            // sounds.
            stereo[i] = stereo[i + 1] = sample;
        }
    }
}

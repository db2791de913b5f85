/*
 * Compares the desktop renderer with a plain SpriteBatch loop on one scene, then times the app's
 * start. Without a display the suite starts itself again under xvfb-run and the first process only
 * waits. Otherwise BenchGame steps the engine once in each Update, and Draw hands the resulting
 * RenderQueue to FrameRenderer or to DrawBare, depending on phase and frame number. Both ways read
 * the same queue and atlas entries, so they differ in how they draw and not in what. FirstFrame
 * runs after the window has closed.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quimbly.Content;
using Quimbly.Desktop.Rendering;
using Quimbly.Engine;
using SkiaSharp;
using Bounds = Quimbly.Engine.Bounds;
using Color = Microsoft.Xna.Framework.Color;
using Quaternion = Quimbly.Engine.Quaternion;
using EngineColor = Quimbly.Engine.Color;
using EngineVector2 = Quimbly.Engine.Vector2;
using EngineVector3 = Quimbly.Engine.Vector3;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Quimbly.Bench;

/// <summary>
/// The desktop host's drawing, in a real window: 2,000 sprites from several atlas pages, 500 particles as one
/// mesh and 20 text labels a frame, against a bare SpriteBatch loop drawing the same things in the same run.
/// Also the time from process start to the app's first drawn frame. Runs itself under xvfb-run when there is
/// no display.
/// </summary>
public static class RenderSuite
{
    const int Sprites = 2000, Pictures = 120, Particles = 500, Labels = 20;
    /// <summary>
    /// Counted for each way of drawing: 40 warm-up frames for the host, 40 for the bare loop, then
    /// 400 measured frames shared equally between them.
    /// </summary>
    const int WarmupFrames = 40, MeasuredFrames = 200;

    public static void Run()
    {
        // xvfb-run sets DISPLAY for its child, so the second process passes this test and draws
        // instead of starting a third.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            RunUnderXvfb();
            return;
        }
        using (var game = new BenchGame()) game.Run();
        FirstFrame();
    }

    static void RunUnderXvfb()
    {
        var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // The whole "-screen" text is one argument, because xvfb-run's -s takes the server's
        // options as a single string.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.ProcessPath!, typeof(RenderSuite).Assembly.Location, "render" })
            info.ArgumentList.Add(a);
        // Index 4 is the assembly path. The dotnet host needs it to know what to run, but the
        // program's own executable would take it for a suite name, so it is removed there. Adding
        // an argument ahead of it means changing the index.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) != "dotnet") info.ArgumentList.RemoveAt(4);
        try
        {
            using var p = Process.Start(info)!;
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the program cannot be started, so a machine
            // without xvfb-run gets a skip message and later suites still run.
            Console.WriteLine("render: skipped (no display and no xvfb-run)");
        }
    }

    /// <summary>
    /// Starts the app a few times and reports the median time to its first drawn frame: the ahead-of-time
    /// published app that run.sh starts (out/app) when it is there, else the Release build.
    /// </summary>
    static void FirstFrame()
    {
        // Climbs from the binary's folder to the one holding Quimbly.sln. GetDirectoryName gives
        // null above the root, which ends the loop when there is no such folder.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quimbly.sln"))) dir = Path.GetDirectoryName(dir);
        if (dir is null) { Console.WriteLine("render.first_frame: skipped (no repository found)"); return; }
        var published = Path.Combine(dir, "out/app/quimbly");
        var built = Path.Combine(dir, "src/Quimbly.Desktop/bin/Release/net10.0/linux-x64/quimbly");
        var app = File.Exists(published) ? published : built;
        if (!File.Exists(app)) { Console.WriteLine("render.first_frame: skipped (the app is neither published nor built in Release)"); return; }
        // The two builds report under different names, so a published figure is not compared with
        // a Release one by mistake.
        string figure = app == published ? "render.first_frame_warm_published" : "render.first_frame_warm";
        // All four starts share this new folder, so the app neither reads nor changes the user's
        // own settings.
        var config = Directory.CreateTempSubdirectory("quimbly-bench-").FullName;
        var times = new List<double>();
        // The first start only warms things up and its time is dropped, which leaves up to three
        // times, with the median at index 1.
        for (int run = 0; run < 4; run++)
        {
            var info = new ProcessStartInfo(app) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--time-first-frame", "--mute", "--config-dir", config }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("first frame: ", StringComparison.Ordinal));
            // Splitting "first frame: 412.5 ms" at spaces puts the number at index 2. The
            // invariant culture keeps the point a decimal point under any locale. A start that
            // printed no such line adds nothing.
            if (line is not null && run > 0) times.Add(double.Parse(line.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        Directory.Delete(config, true);
        if (times.Count == 0) { Console.WriteLine("render.first_frame: failed (the app printed no time)"); return; }
        times.Sort();
        Measure.Report(figure, times[times.Count / 2], "ms");
    }

    sealed class Particles500 : Renderer
    {
        /// <summary>
        /// One mesh is cleared and refilled every frame. The queue item holds a reference to it, so
        /// its contents must stay as they are until that frame has been drawn.
        /// </summary>
        readonly Mesh mesh = new();
        protected override void Submit(RenderQueue queue)
        {
            mesh.Clear();
            float t = Time.time;
            for (int i = 0; i < Particles; i++)
            {
                // The angle grows with i and turns slowly with time, while the radius repeats
                // every 50 quads from 0.5 to 4.91. Quad 53 has radius 0.5 + 3 * 0.09 = 0.77.
                float a = i * 2.39996f + t * 0.3f, r = 0.5f + (i % 50) * 0.09f;
                var c = new EngineVector2(MathF.Cos(a) * r * 1.6f, MathF.Sin(a) * r);
                float s = 0.06f + (i % 7) * 0.01f;
                var colour = EngineColor.HSVToRGB(i / (float)Particles, 0.7f, 1).WithAlpha(0.8f);
                // Corners go bottom left, bottom right, top right, top left, with one colour for
                // the quad. DrawBare counts on this: it steps four vertices at a time and takes
                // the first and third as opposite corners.
                mesh.AddQuad(c + new EngineVector2(-s, -s), c + new EngineVector2(s, -s), c + new EngineVector2(s, s), c + new EngineVector2(-s, s), colour, new Rect(0.25f, 0.25f, 0.5f, 0.5f));
            }
            // AddItem returns a reference into the queue. Without ref here the fields would be set
            // on a copy and the queued item would stay unfilled.
            ref var it = ref AddItem(queue, DrawKind.Mesh);
            it.payload = mesh;
            it.sprite = Sprite.White;
            // Sprites use orders 0 to 9 and labels 200, so the particles lie between them.
            it.sortingOrder = 100;
        }
        public override Bounds bounds => default;
    }

    sealed class Label : Renderer
    {
        public readonly TextItem text = new() { fontSize = 0.35f, outlineWidth = 0.02f };
        protected override void Submit(RenderQueue queue)
        {
            ref var it = ref AddItem(queue, DrawKind.Text);
            it.payload = text;
            it.sortingOrder = 200;
        }
        public override Bounds bounds => default;
    }

    static SceneList Scene() => new SceneList().Add("RenderBench", scene =>
    {
        // The fixed seed gives the same pictures and layout in every run. An rng call added or
        // moved changes everything drawn after it, and figures from before and after no longer
        // compare.
        var rng = new System.Random(7);
        var pictures = new Sprite[Pictures];
        for (int i = 0; i < Pictures; i++)
        {
            // Sides run from 96 to 319 pixels, so the pictures differ in size and need more than
            // one atlas page.
            int w = 96 + rng.Next(224), h = 96 + rng.Next(224);
            var colour = new SKColor((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
            pictures[i] = new Sprite("Pic" + i, w, h, c =>
            {
                using var p = new SKPaint { IsAntialias = true, Color = colour };
                c.DrawRoundRect(2, 2, w - 4, h - 4, w / 4f, h / 4f, p);
            });
        }
        for (int i = 0; i < Sprites; i++)
        {
            var go = scene.Create("S" + i);
            go.transform.position = new EngineVector3(rng.NextSingle() * 17 - 8.5f, rng.NextSingle() * 9.6f - 4.8f, 0);
            go.transform.rotation = Quaternion.Euler(0, 0, rng.NextSingle() * 360);
            float s = 0.3f + rng.NextSingle() * 0.5f;
            go.transform.localScale = new EngineVector3(s, s, 1);
            int pick = rng.Next(Pictures);
            // Each picture keeps to one of ten orders, twelve pictures to an order, so sprites
            // sharing an order still switch between pictures.
            go.AddComponent<SpriteRenderer>(r => { r.sprite = pictures[pick]; r.sortingOrder = pick % 10; });
        }
        scene.Create("Particles").AddComponent<Particles500>();
        for (int i = 0; i < Labels; i++)
        {
            var go = scene.Create("L" + i);
            // Four columns and five rows. Label 7 is in column 3 of row 1, which puts it at (6,
            // -2).
            go.transform.position = new EngineVector3(-6 + (i % 4) * 4, -4 + (i / 4) * 2, 0);
            go.AddComponent<Label>(l => l.text.text = $"Label {i}: hello toddler");
        }
    });

    sealed class BenchGame : Game
    {
        /// <summary>Warm both ways, then measure them in alternating runs, so load from elsewhere falls on both alike.</summary>
        enum Phase { WarmHost, WarmBare, Measure, Done }
        /// <summary>
        /// Drawing switches after this many frames. Update also leaves out the first frame of each
        /// run, so a shorter run throws away a larger share of the samples.
        /// </summary>
        const int RunLength = 10;

        readonly GraphicsDeviceManager graphics;
        readonly GameWorld engine;
        FrameRenderer renderer = null!;
        SpriteBatch batch = null!;
        FontSystem fonts = null!;
        Texture2D white = null!;
        Phase phase;
        int frame;
        readonly Stopwatch clock = Stopwatch.StartNew();
        double frameStart = -1, drawStart;
        readonly List<double> hostFrames = new(), bareFrames = new(), hostDraws = new(), bareDraws = new();
        long drawAllocated;
        int hostDrawCalls;

        public BenchGame()
        {
            // Vertical sync would hold both ways to the display's rate and hide the difference
            // between them.
            graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = false, GraphicsProfile = GraphicsProfile.HiDef };
            // With a fixed step the framework may call Update several times for one Draw, and the
            // frame counting needs them in pairs.
            IsFixedTimeStep = false;
            engine = new GameWorld(new EngineOptions { scenes = Scene(), seed = 1 }) { buildDrawList = true };
        }

        protected override void LoadContent()
        {
            var font = File.ReadAllBytes(Assets.PathOf(Assets.TextFont));
            renderer = new FrameRenderer(GraphicsDevice, engine.Log, font);
            batch = new SpriteBatch(GraphicsDevice);
            fonts = new FontSystem();
            fonts.AddFont(font);
            white = new Texture2D(GraphicsDevice, 1, 1);
            white.SetData(new[] { Color.White });
            engine.SetScreenSize(1280, 720);
            engine.LoadNow(0);
            // One step fills the render queue, since Finish is given the queue's items and would
            // otherwise have none to work on. It runs before the first frame, outside the timing.
            engine.Step(1 / 60f);
            renderer.Pictures.Finish(engine.RenderQueue.Items);
        }

        protected override void Update(GameTime gameTime)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            // A frame's time runs from its start to the next one's, so it includes showing it.
            if (frameStart >= 0 && phase == Phase.Measure && frame % RunLength != 1)
                (DrawingHost ? hostFrames : bareFrames).Add(now - frameStart);
            frameStart = now;
            if (++frame > (phase == Phase.Measure ? 2 * MeasuredFrames : WarmupFrames))
            {
                // Moves to the next phase and counts this frame as its first. With 40 warm-up
                // frames, the 41st Update becomes frame 1 of the new phase.
                phase++; frame = 1;
                if (phase == Phase.Done) { Report(); Exit(); return; }
            }
            // The step is fixed, so the scene moves on equally for both ways however long a frame
            // really took.
            engine.Step(1 / 60f);
        }

        /// <summary>
        /// While measuring, frames 1 to 10 go to the host, 11 to 20 to the bare loop, 21 to 30 to
        /// the host again.
        /// </summary>
        bool DrawingHost => phase == Phase.WarmHost || phase == Phase.Measure && (frame - 1) / RunLength % 2 == 0;

        protected override void Draw(GameTime gameTime)
        {
            drawStart = clock.Elapsed.TotalMilliseconds;
            bool host = DrawingHost;
            // Counts this thread's allocations only. The second reading is taken before the lists
            // below can grow, so the benchmark's own bookkeeping stays out of the figure.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (host) { renderer.Draw(engine.RenderQueue); hostDrawCalls = renderer.DrawCalls; }
            else DrawBare();
            double spent = clock.Elapsed.TotalMilliseconds - drawStart;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (phase == Phase.Measure)
            {
                (host ? hostDraws : bareDraws).Add(spent);
                if (host) drawAllocated += allocated;
            }
            base.Draw(gameTime);
        }

        /// <summary>The same sprites, particles and outlined labels through SpriteBatch (no shear; rotation and scale only).</summary>
        void DrawBare()
        {
            var q = engine.RenderQueue;
            GraphicsDevice.Clear(Color.CornflowerBlue);
            var view = FrameRenderer.WorldToPixels(q.cameraPosition, q.cameraHalfHeight, 1280, 720);
            // Deferred mode keeps the order of the calls, so the queue's order decides what covers
            // what. AlphaBlend expects colours already multiplied by their alpha.
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            foreach (ref readonly var it in q.Items)
            {
                var m = it.transform * view;
                switch (it.kind)
                {
                    // A sprite without an atlas entry is passed over, which would make the bare
                    // loop look faster than it is.
                    case DrawKind.Sprite when it.sprite?.hostData is AtlasEntry e:
                        // The scales are the lengths of the matrix's first two rows. A length has
                        // no sign, so a mirrored sprite would be drawn unmirrored.
                        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
                        var s = it.sprite;
                        // SpriteBatch measures the origin down from the top edge while the pivot
                        // counts up from the bottom, hence 1 - pivot.y: a pivot of 0.25 in an
                        // entry 200 high gives 150. The scale turns entry pixels into screen
                        // pixels; 72 pixels a unit, 100 pixels per unit and an entry scale of 1
                        // give 0.72.
                        batch.Draw(e.texture, new Vector2(m.M31, m.M32), new Rectangle(e.x, e.y, e.width, e.height), Color.White,
                            MathF.Atan2(m.M12, m.M11), new Vector2(s.pivot.x * e.width, (1 - s.pivot.y) * e.height),
                            new Vector2(sx / s.pixelsPerUnit / e.scaleX, sy / s.pixelsPerUnit / e.scaleY), SpriteEffects.None, 0);
                        break;
                    case DrawKind.Mesh when it.payload is Mesh mesh:
                        for (int v = 0; v < mesh.vertexCount; v += 4)
                        {
                            // Uses view alone, without the item's own transform, so the Particles
                            // object must stay where it was created.
                            var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(mesh.positions[v].x, mesh.positions[v].y), view);
                            var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(mesh.positions[v + 2].x, mesh.positions[v + 2].y), view);
                            var c = mesh.colors[v];
                            // Screen y grows downwards, so the upper corner b gives the top and
                            // a.Y - b.Y the height. The colour is multiplied by its alpha, here
                            // 0.8, to suit the blend state.
                            batch.Draw(white, new Rectangle((int)a.X, (int)b.Y, (int)(b.X - a.X), (int)(a.Y - b.Y)), new Color(c.r * c.a, c.g * c.a, c.b * c.a, c.a));
                        }
                        break;
                    case DrawKind.Text when it.payload is TextItem t:
                        var font = fonts.GetFont(MathF.Round(t.fontSize * 72));
                        var at = new Vector2(m.M31, m.M32);
                        float outline = t.outlineWidth * 72;
                        // The outline is eight black copies set 45 degrees apart; the white text
                        // comes last to cover their middle. A width of 0.02 puts them 1.44 pixels
                        // out.
                        for (int d = 0; d < 8; d++)
                            batch.DrawString(font, t.text, at + new Vector2(MathF.Cos(d * MathF.Tau / 8), MathF.Sin(d * MathF.Tau / 8)) * outline, Color.Black);
                        batch.DrawString(font, t.text, at, Color.White);
                        break;
                }
            }
            batch.End();
        }

        void Report()
        {
            // Sorting puts the median at the middle index; with an even count that is the upper of
            // the two middle values.
            hostFrames.Sort(); bareFrames.Sort(); hostDraws.Sort(); bareDraws.Sort();
            double host = hostFrames[hostFrames.Count / 2], bare = bareFrames[bareFrames.Count / 2];
            Measure.Report("render.host.frame_median", host, "ms");
            Measure.Report("render.spritebatch.frame_median", bare, "ms");
            Measure.Report("render.host_vs_spritebatch", host / bare, "x");
            Measure.Report("render.host.draw_median", hostDraws[hostDraws.Count / 2], "ms");
            Measure.Report("render.spritebatch.draw_median", bareDraws[bareDraws.Count / 2], "ms");
            // A mean, not a median: the bytes are summed over host draws only and divided by their
            // number. The draw calls below come from the last host frame.
            Measure.Report("render.host.draw_allocated_per_frame", drawAllocated / (double)hostDraws.Count, "bytes");
            Measure.Report("render.host.draw_calls", hostDrawCalls, "count");
            Measure.Report("render.atlas_pages", renderer.Pictures.Atlas.PageCount, "count");
        }

        protected override void UnloadContent()
        {
            renderer.Dispose(); batch.Dispose(); fonts.Dispose(); white.Dispose();
            engine.Dispose();
        }
    }
}

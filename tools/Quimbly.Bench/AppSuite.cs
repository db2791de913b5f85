using System.Diagnostics;
using System.Globalization;

namespace Quimbly.Bench;

/// <summary>
/// The published app (out/app, as run.sh publishes it) against a bare MonoGame window of our own that clears and
/// presents (out/bare, tools/Quimbly.BareWindow), on one virtual display that this suite starts (Xvfb, 1280×720),
/// alternating them three times and taking medians. Both programs print a line a second (frames, frames drawn,
/// CPU seconds, resident memory), so the suite reads their own counts:
/// <list type="bullet">
/// <item>first-frame-ratio: the app's time from start to its first presented frame over the bare window's (the app's is the
/// loading screen's sky, shown before anything else is made); first-whole-frame-ratio: to the first frame it drew with
/// every picture of the loading screen in it;</item>
/// <item>idle-cpu-per-frame-ratio-menu / -letters: CPU per drawn frame of the app left alone on the menu (after the
/// loading screen) and in Letters, over the bare window's at the same rate;</item>
/// <item>mash-cpu-per-frame-ratio: the same in Letters under 200 random clicks and keys (sent with xdotool), over
/// the bare window's under the same;</item>
/// <item>fps-menu: frames a second on the menu; rss-10s-mib: the app's resident memory 10 s after start on the menu;</item>
/// <item>rss-after-all-levels-mib and rss-growth-last-5-min-percent: a session at a 10-second level time under a
/// toddler's presses (the soak run) that visits every level, then plays on (QUIMBLY_BENCH_SESSION_MINUTES sets the
/// whole session's length, 12 by default). Resident memory swings by tens of megabytes from level to level (a
/// level makes its pictures and tune, then lets the last level's go), so growth compares like with like: the mean
/// over the session's last round of visits (every level once) with the mean over the same span ending five minutes
/// before, which the default length keeps after the first round. The mean of the last minute against the minute
/// five before, and the two single samples the session ends on and five minutes before, are given beside it.</item>
/// </list>
/// </summary>
public static class AppSuite
{
    const int Rounds = 3;
    const double IdleFrom = 5, IdleTo = 11, MashSeconds = 10;
    const int MashEvents = 200;

    public static void Run()
    {
        var root = Repository();
        string app = Path.Combine(root, "out/app/quimbly"), bare = Path.Combine(root, "out/bare/Quimbly.BareWindow");
        Publish(root);
        using var display = VirtualDisplay.Start();
        var config = Directory.CreateTempSubdirectory("quimbly-app-bench-").FullName;
        try
        {
            var first = new List<double>(); var whole = new List<double>(); var menuRatio = new List<double>(); var lettersRatio = new List<double>();
            var mashRatio = new List<double>(); var fps = new List<double>(); var rss10 = new List<double>();
            var firstMs = new List<double>(); var bareFirstMs = new List<double>(); var menuCpu = new List<double>(); var lettersCpu = new List<double>();
            var mashCpu = new List<double>(); var bareCpu = new List<double>(); var bareFps = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                double bareFirst = FirstFrame(display, bare).first;
                var (appFirst, appWhole) = FirstFrame(display, app, "--config-dir", config);
                first.Add(appFirst / bareFirst);
                firstMs.Add(appFirst); bareFirstMs.Add(bareFirst);
                whole.Add(appWhole / bareFirst);

                var menu = Watch(display, app, IdleTo + 1, null, "--config-dir", config);
                fps.Add(menu.Rate(IdleFrom, IdleTo));
                menuCpu.Add(menu.CpuShare(IdleFrom, IdleTo));
                rss10.Add(menu.At(10).rss);
                menuRatio.Add(menu.CpuPerDrawn(IdleFrom, IdleTo) / BareAt(display, bare, menu.DrawnRate(IdleFrom, IdleTo), null));

                var letters = Watch(display, app, IdleTo + 1, null, "--scene", "4", "--config-dir", config);
                lettersCpu.Add(letters.CpuShare(IdleFrom, IdleTo));
                lettersRatio.Add(letters.CpuPerDrawn(IdleFrom, IdleTo) / BareAt(display, bare, letters.DrawnRate(IdleFrom, IdleTo), null));

                var mashed = Watch(display, app, 3 + MashSeconds + 1, 3, "--scene", "4", "--config-dir", config);
                mashCpu.Add(mashed.CpuShare(3, 3 + MashSeconds));
                var bareFull = Watch(display, bare, IdleTo + 1, null);
                bareCpu.Add(bareFull.CpuShare(IdleFrom, IdleTo)); bareFps.Add(bareFull.Rate(IdleFrom, IdleTo));
                mashRatio.Add(mashed.CpuPerDrawn(3, 3 + MashSeconds) / BareAt(display, bare, mashed.DrawnRate(3, 3 + MashSeconds), 3));
                Console.Error.WriteLine($"app: round {round + 1} of {Rounds} done");
            }
            Measure.Report("first-frame-ratio", Median(first), "x");
            Measure.Report("first-whole-frame-ratio", Median(whole), "x");
            Measure.Report("idle-cpu-per-frame-ratio-menu", Median(menuRatio), "x");
            Measure.Report("idle-cpu-per-frame-ratio-letters", Median(lettersRatio), "x");
            Measure.Report("mash-cpu-per-frame-ratio", Median(mashRatio), "x");
            Measure.Report("fps-menu", Median(fps), "fps");
            Measure.Report("rss-10s-mib", Median(rss10), "MiB");
            Measure.Report("first-frame-ms", Median(firstMs), "ms");
            Measure.Report("bare-first-frame-ms", Median(bareFirstMs), "ms");
            Measure.Report("cpu-menu-percent", Median(menuCpu), "% of a core");
            Measure.Report("cpu-letters-percent", Median(lettersCpu), "% of a core");
            Measure.Report("cpu-mash-percent", Median(mashCpu), "% of a core");
            Measure.Report("bare-cpu-percent", Median(bareCpu), "% of a core");
            Measure.Report("bare-fps", Median(bareFps), "fps");
            Session(display, app, config);
        }
        finally { Directory.Delete(config, true); }
    }

    /// <summary>CPU per frame of the bare window drawing at <paramref name="rate"/> frames a second over the same span.</summary>
    static double BareAt(VirtualDisplay display, string bare, double rate, double? mashFrom)
    {
        double from = mashFrom ?? IdleFrom, to = mashFrom is { } m ? m + MashSeconds : IdleTo;
        var run = Watch(display, bare, to + 1, mashFrom, "--fps", Math.Max(1, Math.Round(rate)).ToString(CultureInfo.InvariantCulture));
        return run.CpuPerDrawn(from, to);
    }

    static void Session(VirtualDisplay display, string app, string config)
    {
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("QUIMBLY_BENCH_SESSION_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 12;
        var folder = Directory.CreateTempSubdirectory("quimbly-app-session-").FullName;
        try
        {
            var rows = Watch(display, app, 0, null, "--soak", minutes.ToString(CultureInfo.InvariantCulture), folder, "--config-dir", config, "--seed", "3").rows;
            var seen = new HashSet<string>();
            int levels = 17, allAt = -1;
            for (int i = 0; i < rows.Count && allAt < 0; i++)
                if (rows[i].scene is not ("MainMenu" or "Loading") && seen.Add(rows[i].scene) && seen.Count >= levels) allAt = i;
            if (allAt < 0) { Console.WriteLine($"rss-after-all-levels-mib: skipped (the session visited {seen.Count} of {levels} levels)"); return; }
            Measure.Report("session-all-levels-seen-at", rows[allAt].t, "s");
            // The first sample after the last new level's first visit has ended (a level lasts 10 s).
            double allSeenAt = rows[allAt].t;
            int after = rows.FindIndex(r => r.t >= allSeenAt + 10);
            allAt = after < 0 ? rows.Count - 1 : after;
            Measure.Report("rss-after-all-levels-mib", rows[allAt].rss, "MiB");
            double end = rows[^1].t;
            var fiveBefore = rows.LastOrDefault(r => r.t <= end - 300);
            if (fiveBefore is null || fiveBefore.t < rows[allAt].t) { Console.WriteLine("rss-growth-last-5-min-percent: skipped (the session was shorter than every level and five minutes more)"); return; }
            double round = end - LastRoundStart(rows, levels);
            if (end - 300 - round < rows[allAt].t) Console.WriteLine($"note: the earlier round of visits starts before every level was seen (a round takes {round:0} s)");
            double lastRound = MeanRss(rows, end - round, end), roundBefore = MeanRss(rows, end - 300 - round, end - 300);
            Measure.Report("rss-growth-last-5-min-percent", (lastRound - roundBefore) / roundBefore * 100, "%");
            Measure.Report("rss-last-round-mean-mib", lastRound, "MiB");
            double lastMinute = MeanRss(rows, end - 60, end), minuteBefore = MeanRss(rows, end - 360, end - 300);
            Measure.Report("rss-growth-last-5-min-minutes-percent", (lastMinute - minuteBefore) / minuteBefore * 100, "%");
            Measure.Report("rss-growth-last-5-min-samples-percent", (rows[^1].rss - fiveBefore.rss) / fiveBefore.rss * 100, "%");
            Measure.Report("rss-last-minute-mean-mib", lastMinute, "MiB");
            Measure.Report("rss-session-peak-mib", rows.Max(r => r.rss), "MiB");
        }
        finally { Directory.Delete(folder, true); }
    }

    static double MeanRss(List<Sample> rows, double from, double to) => rows.Where(r => r.t > from && r.t <= to).Average(r => r.rss);

    /// <summary>When the session's last <paramref name="levels"/> level visits began: the last round of visits, every level once.</summary>
    static double LastRoundStart(List<Sample> rows, int levels)
    {
        int visits = 0;
        for (int i = rows.Count - 1; i > 0; i--)
        {
            if (rows[i].scene == rows[i - 1].scene || rows[i].scene is "MainMenu" or "Loading") continue;
            if (++visits == levels) return rows[i - 1].t;
        }
        return rows[0].t;
    }

    sealed record Sample(double t, long frames, long drawn, double cpu, double rss, string scene);

    sealed class Samples
    {
        public readonly List<Sample> rows = new();
        public Sample At(double t) => rows.OrderBy(r => Math.Abs(r.t - t)).First();
        public double CpuPerDrawn(double from, double to) { var a = At(from); var b = At(to); return (b.cpu - a.cpu) / Math.Max(1, b.drawn - a.drawn); }
        public double CpuShare(double from, double to) { var a = At(from); var b = At(to); return (b.cpu - a.cpu) / (b.t - a.t) * 100; }
        public double Rate(double from, double to) { var a = At(from); var b = At(to); return (b.frames - a.frames) / (b.t - a.t); }
        public double DrawnRate(double from, double to) { var a = At(from); var b = At(to); return (b.drawn - a.drawn) / (b.t - a.t); }
    }

    /// <summary>Runs a program with --stats for <paramref name="seconds"/>, mashing the window from <paramref name="mashAt"/> when given.</summary>
    static Samples Watch(VirtualDisplay display, string program, double seconds, double? mashAt, params string[] args)
    {
        var all = seconds > 0 ? args.Concat(new[] { "--stats", Path.GetFileName(program) == "quimbly" ? "--quit-after" : "--seconds", seconds.ToString(CultureInfo.InvariantCulture) }) : args.Append("--stats");
        var samples = new Samples();
        using var p = Process.Start(Start(display, program, all.ToArray()))!;
        var clock = Stopwatch.StartNew();
        Task? mash = null;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("stats: ", StringComparison.Ordinal)) return;
            var f = line[7..].Split(' ').Select(kv => kv.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
            double D(string k) => double.Parse(f[k], CultureInfo.InvariantCulture);
            lock (samples) samples.rows.Add(new Sample(D("t"), (long)D("frames"), (long)D("drawn"), D("cpu"), D("rss"), f.GetValueOrDefault("scene", "")));
            if (mashAt is { } at && mash is null && D("t") >= at - 1) mash = Task.Run(() => Mash(display, at - D("t")));
        };
        p.BeginOutputReadLine();
        p.WaitForExit();
        mash?.Wait();
        if (samples.rows.Count == 0) throw new InvalidOperationException($"{program} printed no figures");
        return samples;
    }

    /// <summary>200 random clicks and key presses over the mash's seconds, through the X server as a hand would.</summary>
    static void Mash(VirtualDisplay display, double delay)
    {
        if (delay > 0) Thread.Sleep(TimeSpan.FromSeconds(delay));
        var random = new System.Random(5);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MashEvents; i++)
        {
            double due = i * MashSeconds / MashEvents;
            double wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
            info.Environment["DISPLAY"] = display.Name;
            if (i % 4 == 3) { info.ArgumentList.Add("key"); info.ArgumentList.Add(((char)('a' + random.Next(26))).ToString()); }
            else foreach (var a in new[] { "mousemove", random.Next(40, 1240).ToString(CultureInfo.InvariantCulture), random.Next(40, 680).ToString(CultureInfo.InvariantCulture), "click", "1" }) info.ArgumentList.Add(a);
            using var x = Process.Start(info)!;
            x.WaitForExit();
        }
    }

    /// <summary>Milliseconds from start to the first frame shown, and to the first the app drew whole (every picture painted).</summary>
    static (double first, double whole) FirstFrame(VirtualDisplay display, string program, params string[] args)
    {
        using var p = Process.Start(Start(display, program, args.Append("--time-first-frame").ToArray()))!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double Time(string prefix)
        {
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
            return line is null ? double.NaN : double.Parse(line[prefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        }
        double first = Time("first frame: ");
        if (double.IsNaN(first)) throw new InvalidOperationException($"{program} printed no first-frame time");
        double whole = Time("first whole frame: ");
        return (first, double.IsNaN(whole) ? first : whole);
    }

    /// <summary>How run.sh starts the app (no diagnostics socket), with sound going into nothing (there is no sound card here); the bare window alike.</summary>
    static ProcessStartInfo Start(VirtualDisplay display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display.Name;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        return info;
    }

    static void Publish(string root)
    {
        foreach (var (project, output) in new[] { ("src/Quimbly.Desktop", "out/app"), ("tools/Quimbly.BareWindow", "out/bare") })
        {
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, WorkingDirectory = root, RedirectStandardOutput = true };
            foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-v", "quiet", "-nologo" })
                info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed");
        }
    }

    static string Repository()
    {
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quimbly.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("the app suite runs from inside the repository");
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>An Xvfb server of the suite's own, on a display number it picks.</summary>
    sealed class VirtualDisplay : IDisposable
    {
        readonly Process server;
        public readonly string Name;

        VirtualDisplay(Process server, string name) { this.server = server; Name = name; }

        public static VirtualDisplay Start()
        {
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            server.BeginErrorReadLine();
            string? number = server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb gave no display number");
            return new VirtualDisplay(server, ":" + number.Trim());
        }

        public void Dispose()
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}

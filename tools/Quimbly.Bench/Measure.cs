/*
 * Runs an action untimed for warm-up, then times each further call and prints the summary through
 * Report, which the suites also call directly for their own figures.
 */
using System.Diagnostics;

namespace Quimbly.Bench;

/// <summary>Times frames and reports median, worst and the collections and bytes they caused.</summary>
public static class Measure
{
    public static void Frames(string name, int warmup, int frames, Action frame)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        int gen0 = GC.CollectionCount(0);
        // Counts only this thread's allocations, whereas the collection count covers the whole
        // process.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int collections = GC.CollectionCount(0) - gen0;
        // Sorting puts the median at the middle index and the worst last; frames must be at least
        // 1.
        Array.Sort(times);
        Report($"{name}.median", times[frames / 2], "ms");
        Report($"{name}.worst", times[^1], "ms");
        Report($"{name}.gc_collections", collections, "count");
        Report($"{name}.allocated_per_frame", allocated / (double)frames, "bytes");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot under any regional setting.
    /// </summary>
    public static void Report(string name, double value, string unit) =>
        Console.WriteLine($"{name}: {value.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture)} {unit}");
}

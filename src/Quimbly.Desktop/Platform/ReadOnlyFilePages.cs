using System.Globalization;
using System.Runtime.InteropServices;

namespace Quimbly.Desktop.Platform;

/// <summary>
/// Library pages mapped from files and only ever read (code, constant data), handed back to the system once a scene
/// has settled. Starting up touches tens of megabytes of them that are not wanted again: above all the software GL
/// driver's shader compiler (once a scene's shaders are made it sits idle), the runtime's and the libraries' start-up
/// paths. They stay in the system's file cache, free for it to drop; a page still in use is mapped back at its next
/// touch (from that cache, no disk read), so what stays resident is what the app really goes on using.
/// Pages a process wrote (relocated data, anything copied on write), shared mappings, devices and memory that is
/// not a file on disk are never touched: giving those back would lose their content.
/// </summary>
static partial class ReadOnlyFilePages
{
    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int MAdvise(nint address, nuint length, int advice);

    /// <summary>MADV_DONTNEED: the pages leave the process; a private file mapping reads them from the file again.</summary>
    const int DontNeed = 4;

    /// <summary>A mapping that may be given back: where it starts and ends, and how much of it is resident (kB).</summary>
    public readonly record struct Range(ulong start, ulong end, long residentKb);

    static int running;

    /// <summary>Gives the pages back on a pool thread, so the frame that asks does not wait on the kernel's listing.</summary>
    public static void GiveBackSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref running, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { GiveBack(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException) { /* nothing given back */ }
            finally { Volatile.Write(ref running, 0); }
        }, null);
    }

    /// <summary>Gives back every such mapping of this process now; the resident kB given back.</summary>
    public static long GiveBack()
    {
        long given = 0;
        foreach (var range in Releasable(File.ReadLines("/proc/self/smaps")))
            if (MAdvise((nint)range.start, (nuint)(range.end - range.start), DontNeed) == 0) given += range.residentKb;
        return given;
    }

    /// <summary>
    /// The mappings of a /proc/PID/smaps listing that may be given back: private, not writable, a file by its path
    /// (not a device, not one deleted or only in memory), nothing of it copied on write, not locked, and resident.
    /// </summary>
    public static IEnumerable<Range> Releasable(IEnumerable<string> smaps)
    {
        bool candidate = false;
        ulong start = 0, end = 0;
        long resident = 0, written = 0;
        foreach (var line in smaps)
        {
            int space = line.IndexOf(' ');
            if (space <= 0) continue;
            if (line[space - 1] != ':')
            {
                candidate = Header(line, out start, out end);
                resident = written = 0;
                continue;
            }
            if (!candidate) continue;
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) resident = Kb(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal) || line.StartsWith("Private_Dirty:", StringComparison.Ordinal)) written += Kb(line);
            else if (line.StartsWith("VmFlags:", StringComparison.Ordinal))
            {
                candidate = false;
                if (written == 0 && resident > 0 && !Flagged(line)) yield return new Range(start, end, resident);
            }
        }
    }

    /// <summary>"start-end perms offset device inode path": whether the mapping is a private read-only file.</summary>
    static bool Header(string line, out ulong start, out ulong end)
    {
        start = end = 0;
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 6) return false;
        var bounds = fields[0].Split('-');
        if (bounds.Length != 2
            || !ulong.TryParse(bounds[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out start)
            || !ulong.TryParse(bounds[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out end)
            || end <= start) return false;
        string perms = fields[1], path = fields[5].Trim();
        return perms.Length == 4 && perms[0] == 'r' && perms[1] == '-' && perms[3] == 'p'
            && path.StartsWith('/') && !path.StartsWith("/dev/", StringComparison.Ordinal)
            && !path.StartsWith("/memfd:", StringComparison.Ordinal) && !path.EndsWith("(deleted)", StringComparison.Ordinal);
    }

    /// <summary>Locked, device or special mappings, which the kernel refuses or which are not plain file pages.</summary>
    static bool Flagged(string line)
    {
        foreach (var flag in line["VmFlags:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (flag is "lo" or "io" or "pf" or "dd" or "sh" or "wr") return true;
        return false;
    }

    static long Kb(string line)
    {
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 2 && long.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }
}

using System.Runtime.InteropServices;

namespace Quimbly.Desktop.Platform;

/// <summary>The GNU C library's heap on Linux: what the native libraries (pictures, fonts, the GL driver) freed, given back to the system.</summary>
static partial class CHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;

    /// <summary>
    /// Before anything is made: two heaps shared by every thread instead of one per thread, and large blocks kept
    /// for reuse instead of handed back and faulted in again every frame (the GL driver makes and drops big ones
    /// as it draws). What is freed is still given back, at <see cref="Trim"/>.
    /// </summary>
    public static void Tune()
    {
        try
        {
            MallOpt(ArenaMax, 2);
            MallOpt(MmapThreshold, 8 << 20);
            MallOpt(TrimThreshold, 16 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* another C library: its own ways */ }
    }

    public static void Trim()
    {
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* another C library: nothing to do */ }
    }
}

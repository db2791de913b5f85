using System.Runtime.InteropServices;

namespace Quimbly.Desktop.Platform;

/// <summary>The C library's heap: what the native libraries (pictures, fonts, the GL driver) freed, given back to the system.</summary>
static partial class CHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* another C library: nothing to do */ }
    }
}

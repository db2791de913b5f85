using System.Runtime.InteropServices;

namespace Quimbly.Desktop.Platform;

/// <summary>Settings for the software GL driver (Mesa's llvmpipe, used where there is no graphics card driver).</summary>
static partial class SoftwareGl
{
    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Most drawing threads the software driver is given (its own default is one per core).</summary>
    public const int DrawThreads = 2;

    /// <summary>
    /// Before the window's GL context is made: the software driver starts a drawing thread per core and wakes
    /// every one for each batch, though a calm frame redraws only a few small rectangles; two threads draw the
    /// same frames with far less time lost in waking and waiting. A value the user set is kept. The driver reads
    /// the C library's environment, which .NET's own environment calls do not change; a graphics card's driver
    /// does not read it at all.
    /// </summary>
    public static void LimitThreads()
    {
        try
        {
            if (GetEnv("LP_NUM_THREADS") == 0)
                SetEnv("LP_NUM_THREADS", Math.Min(DrawThreads, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* another C library: its own ways */ }
    }
}

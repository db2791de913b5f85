using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Quimbly.Engine;

namespace Quimbly.Desktop.Platform;

/// <summary>The machine's own facts for the support mail: model, OS, memory, GL renderer, display and app version.</summary>
public static unsafe class FactsReader
{
    const uint GlRenderer = 0x1F01, GlVersion = 0x1F02, GlExtensions = 0x1F03;
    const uint GpuMemoryTotalNvx = 0x9048;

    /// <summary>Reads the facts; needs the GL context (call on the main thread once the window exists).</summary>
    internal static DeviceFacts Read(IntPtr window)
    {
        int display = Math.Max(0, Sdl.GetWindowDisplayIndex(window));
        int width = 0, height = 0;
        if (Sdl.GetDesktopDisplayMode(display, out var mode) == 0) { width = mode.w; height = mode.h; }
        return new DeviceFacts(
            model: Platforms.Current.Model(),
            operatingSystem: RuntimeInformation.OSDescription,
            systemMemoryMB: Platforms.Current.SystemMemoryMB(),
            graphicsDeviceName: GlString(GlRenderer),
            graphicsDeviceVersion: GlString(GlVersion),
            graphicsMemoryMB: GraphicsMemoryMB(),
            screenWidth: width, screenHeight: height,
            dpi: DisplayDpi(display),
            appVersion: AppVersion(),
            installerName: "");
    }

    internal static float DisplayDpi(int display) =>
        Sdl.GetDisplayDpi(display, out float diagonal, out _, out _) == 0 && diagonal > 0 ? diagonal : 96;

    /// <summary>MemTotal of a /proc/meminfo text, in MB; 0 when it is not there.</summary>
    public static int MemoryMB(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                return (int)(kb / 1024);
        }
        return 0;
    }

    public static string AppVersion()
    {
        var v = (Assembly.GetEntryAssembly() ?? typeof(FactsReader).Assembly).GetName().Version;
        return v is null ? "0.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }


    static string GlString(uint name)
    {
        var getString = (delegate* unmanaged[Cdecl]<uint, IntPtr>)Sdl.GetGlProcAddress("glGetString");
        if (getString == null) return "";
        return Marshal.PtrToStringUTF8(getString(name)) ?? "";
    }

    /// <summary>Total video memory where the driver tells it (NVIDIA's extension); 0 when unknown.</summary>
    static int GraphicsMemoryMB()
    {
        if (!GlString(GlExtensions).Contains("GL_NVX_gpu_memory_info", StringComparison.Ordinal)) return 0;
        var getIntegerv = (delegate* unmanaged[Cdecl]<uint, int*, void>)Sdl.GetGlProcAddress("glGetIntegerv");
        if (getIntegerv == null) return 0;
        int kb = 0;
        getIntegerv(GpuMemoryTotalNvx, &kb);
        return kb / 1024;
    }
}

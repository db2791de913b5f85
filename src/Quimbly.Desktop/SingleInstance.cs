using System.Security.Cryptography;
using System.Text;

namespace Quimbly.Desktop;

/// <summary>
/// Keeps a second copy from running on the same settings: an exclusive lock on a file inside the settings folder
/// itself, so every way of naming that folder (a symlink, another runtime folder, a relative path) meets the same
/// lock. A folder where no lock file can be made falls back to one in the runtime folder ($XDG_RUNTIME_DIR, else
/// the temp folder) named after the folder's real path. The lock goes with the process.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LockFileName = ".quimbly.lock";

    readonly FileStream lockFile;

    SingleInstance(FileStream lockFile) { this.lockFile = lockFile; }

    /// <summary>The folder's path with every symlink on the way resolved.</summary>
    public static string RealPath(string dir)
    {
        var full = Path.GetFullPath(dir);
        var root = Path.GetPathRoot(full) ?? "/";
        string path = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            path = Path.Combine(path, part);
            var target = new DirectoryInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            if (target is not null) path = target.FullName;
        }
        return path;
    }

    public static string FallbackLockPathFor(string configDir)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) || !Directory.Exists(runtime)) runtime = Path.GetTempPath();
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(RealPath(configDir)));
        return Path.Combine(runtime, $"quimbly-{Convert.ToHexString(hash, 0, 8).ToLowerInvariant()}.lock");
    }

    /// <summary>The lock, or null when another instance holds it.</summary>
    public static SingleInstance? TryAcquire(string configDir)
    {
        try { return Lock(Path.Combine(RealPath(configDir), LockFileName)); }
        catch (UnauthorizedAccessException) { }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { return null; }
        try { return Lock(FallbackLockPathFor(configDir)); }
        catch (IOException) { return null; }
    }

    static SingleInstance Lock(string path) => new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));

    public void Dispose() => lockFile.Dispose();
}

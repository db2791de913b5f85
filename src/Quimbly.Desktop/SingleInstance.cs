using System.Security.Cryptography;
using System.Text;

namespace Quimbly.Desktop;

/// <summary>
/// Keeps a second copy from running on the same preferences: an exclusive lock on a file in the runtime folder
/// ($XDG_RUNTIME_DIR, else the temp folder), named after the config folder. The lock goes with the process.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    readonly FileStream lockFile;

    SingleInstance(FileStream lockFile) { this.lockFile = lockFile; }

    public static string LockPathFor(string configDir)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) || !Directory.Exists(runtime)) runtime = Path.GetTempPath();
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(configDir)));
        return Path.Combine(runtime, $"quimbly-{Convert.ToHexString(hash, 0, 8).ToLowerInvariant()}.lock");
    }

    /// <summary>The lock, or null when another instance holds it.</summary>
    public static SingleInstance? TryAcquire(string configDir)
    {
        try
        {
            var stream = new FileStream(LockPathFor(configDir), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstance(stream);
        }
        catch (IOException) { return null; }
    }

    public void Dispose() => lockFile.Dispose();
}

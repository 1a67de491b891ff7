using System.Runtime.InteropServices;
using Atelier.Platform.Storage;

namespace Atelier.Desktop.Hosting;

/// <summary>
/// Keeps a second copy of the game off the same saves: an advisory lock (flock) on a file in the
/// data folder, held by an open handle for the whole run. The system drops it when the process ends,
/// however it ends, so a crash never leaves a stale lock behind. The lock is taken by the system
/// call itself, so turning off .NET's own file-locking emulation does not turn it off.
/// </summary>
public sealed class SaveLock : IDisposable
{
    public const string FileName = "atelier.lock";

    private const int LOCK_EX = 2, LOCK_NB = 4, EWOULDBLOCK = 11, EINTR = 4;

    /// <summary>What .NET reports (on Windows; on Linux the errno, EWOULDBLOCK) when its own shared
    /// lock on opening meets another process's exclusive one.</summary>
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? handle;

    private SaveLock(FileStream? handle, string? unusable = null)
    {
        this.handle = handle;
        Unusable = unusable;
    }

    /// <summary>Whether this run holds the lock (false: it runs without one, after a warning).</summary>
    public bool Held => handle is not null;

    /// <summary>Why the lock's path cannot be a lock (something other than a file sits there, or a
    /// file no one here may open); the game must not start, as a second copy would find no lock either.</summary>
    public string? Unusable { get; }

    /// <summary>The lock, or null when another process holds it. Something other than a file at the
    /// lock's path, or a lock file that cannot be opened, makes it <see cref="Unusable"/>. Any other
    /// failure (a read-only folder without the file, a file system without locks) gets a warning and
    /// no lock: the game still runs.</summary>
    public static SaveLock? Take(string dataDir) => Take(dataDir, OpenLockFile, Flock, Warn);

    internal static SaveLock? Take(string dataDir, Func<string, FileStream> open, Func<FileStream, int> flock, Action<string> warn)
    {
        var path = Path.Combine(dataDir, FileName);
        if (Directory.Exists(path) || !FileKind.IsRegularOrAbsent(path))
            return new SaveLock(null, $"the lock file {path} is not a regular file; remove it or use another data folder");
        FileStream stream;
        try
        {
            DurableFolder.Create(dataDir);
            stream = open(path);
        }
        catch (IOException e) when (e.HResult is SharingViolation or EWOULDBLOCK)
        {
            return null;
        }
        // A lock file that is there but cannot be opened would leave every copy unlocked.
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && File.Exists(path))
        {
            return new SaveLock(null, $"the lock file {path} cannot be opened ({e.Message}); remove it or use another data folder");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot lock the saves in {dataDir}: {e.Message}");
            return new SaveLock(null);
        }
        int errno = flock(stream);
        if (errno == 0) return new SaveLock(stream);
        stream.Dispose();
        if (errno == EWOULDBLOCK) return null;
        warn($"cannot lock the saves in {dataDir}: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})");
        return new SaveLock(null);
    }

    /// <summary>Opens for writing where it can; a read-only folder that already has the file still
    /// gives a handle to lock (flock needs no write access).</summary>
    private static FileStream OpenLockFile(string path)
    {
        // Elsewhere than Linux the system's own sharing rules are the lock.
        var share = OperatingSystem.IsLinux() ? FileShare.ReadWrite : FileShare.None;
        try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share); }
        catch (Exception e) when ((e is IOException { HResult: not (SharingViolation or EWOULDBLOCK) } or UnauthorizedAccessException) && File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, share);
        }
    }

    /// <summary>0 when locked, else the errno; a system without flock counts as "no lock possible".</summary>
    private static int Flock(FileStream stream)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            int fd = (int)stream.SafeFileHandle.DangerousGetHandle();
            while (true)
            {
                if (NativeFlock(fd, LOCK_EX | LOCK_NB) == 0) return 0;
                int errno = Marshal.GetLastPInvokeError();
                if (errno != EINTR) return errno;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 38; // ENOSYS
        }
    }

    private static void Warn(string message)
    {
        try { Console.Error.WriteLine($"atelier: {message}; running without the lock"); }
        catch (IOException) { }
    }

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int NativeFlock(int fd, int operation);

    public void Dispose() => handle?.Dispose();
}

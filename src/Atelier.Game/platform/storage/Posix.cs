using System.Runtime.InteropServices;

namespace Atelier.Platform.Storage;

/// <summary>
/// The two libc calls .NET lacks: syncing a folder (so a rename survives power loss) and hard links
/// (so the backup appears without copying). Linux only; elsewhere both report "not done".
/// </summary>
internal static class Posix
{
    private const int EINVAL = 22, EROFS = 30, ENOTSUP = 95;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>fsyncs a folder; false when the platform or file system cannot, throws on a real I/O error.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!available) return false;
        try { return SyncOpenFolder(folder); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            return false;
        }
    }

    /// <summary>Makes <paramref name="link"/> a second name of <paramref name="target"/>; false when it could not.</summary>
    public static bool TryHardLink(string target, string link)
    {
        if (!available) return false;
        try { return Link(target, link) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            return false;
        }
    }

    private static bool SyncOpenFolder(string folder)
    {
        int fd = Open(folder, DirectoryFlags());
        if (fd < 0) throw Failure("open", folder);
        try
        {
            if (Fsync(fd) == 0) return true;
            int errno = Marshal.GetLastPInvokeError();
            // Some file systems (FUSE, network mounts) cannot sync a folder; that is no failed save.
            if (errno is EINVAL or ENOTSUP or EROFS) return false;
            throw Failure("fsync", folder, errno);
        }
        finally { _ = Close(fd); }
    }

    /// <summary>O_RDONLY | O_DIRECTORY | O_CLOEXEC; O_DIRECTORY differs between CPU families.</summary>
    private static int DirectoryFlags()
    {
        bool armLike = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le;
        return (armLike ? 0x4000 : 0x10000) | 0x80000;
    }

    private static IOException Failure(string call, string path, int? errno = null)
    {
        int code = errno ?? Marshal.GetLastPInvokeError();
        return new IOException($"{call}({path}) failed: {Marshal.GetPInvokeErrorMessage(code)} (errno {code})");
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string target, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}

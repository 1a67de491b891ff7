using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Atelier.Platform.Storage;

/// <summary>
/// What sits at a path, asked of the system without opening it: opening a FIFO for reading waits for
/// a writer that never comes. Linux only (statx); elsewhere every existing path counts as regular.
/// </summary>
public static class FileKind
{
    private const int AtFdCwd = -100, AtEmptyPath = 0x1000, StatxType = 0x1, ModeAt = 28, StatxSize = 256;
    private const ushort TypeMask = 0xF000, Regular = 0x8000;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>False only when the path exists and (after links) is no regular file.</summary>
    public static bool IsRegularOrAbsent(string path) => IsRegular(AtFdCwd, path, 0);

    /// <summary>Whether an open file is a regular one; true where that cannot be asked.</summary>
    public static bool IsRegular(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return IsRegular((int)handle.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static bool IsRegular(int dirfd, string path, int flags)
    {
        if (!available) return true;
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(dirfd, path, flags, StatxType, buffer) != 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            return true;
        }
        ushort mode = BitConverter.ToUInt16(buffer, ModeAt);
        return (mode & TypeMask) == Regular;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}

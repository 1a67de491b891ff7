using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Atelier.Platform.Storage;

/// <summary>
/// Opens a file to append to without ever waiting: a FIFO at the path would hold a plain open until
/// some reader came. The open itself does not block (O_NONBLOCK) and whatever it opened must be a
/// regular file; anything else is refused with an IOException. Linux; elsewhere a plain open after
/// the same check.
/// </summary>
public static class AppendFile
{
    private const int O_WRONLY = 0x1, O_CREAT = 0x40, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int Mode644 = 0x1A4;

    public static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (!FileKind.IsRegularOrAbsent(path)) throw NotRegular(path);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1);
        }
        int fd = NativeOpen(path, O_WRONLY | O_CREAT | O_APPEND | O_NONBLOCK | O_CLOEXEC, Mode644);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!FileKind.IsRegular(handle))
        {
            handle.Dispose();
            throw NotRegular(path);
        }
        return new FileStream(handle, FileAccess.Write, bufferSize: 1);
    }

    private static IOException NotRegular(string path) => new($"not a regular file, left as it is: {path}");

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}

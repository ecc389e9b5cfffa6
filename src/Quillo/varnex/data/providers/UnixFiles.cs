using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace varnex.data.providers;

/// <summary>The two file calls .NET does not offer: opening without blocking (a FIFO in place of a
/// document would otherwise hang the open) and flushing a folder after a rename.</summary>
internal static class UnixFiles
{
    private const int O_RDONLY = 0;
    private const int O_CLOEXEC_LINUX = 0x80000;
    private const int O_NONBLOCK_LINUX = 0x800;
    private const int O_NONBLOCK_MAC = 0x4;
    private const int O_CLOEXEC_MAC = 0x1000000;

    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Opens <paramref name="path"/> for reading without waiting for a writer; the error
    /// number when the open failed.</summary>
    public static SafeFileHandle OpenReadNonBlocking(string path, out int errno)
    {
        int flags = O_RDONLY | (OperatingSystem.IsMacOS() ? O_NONBLOCK_MAC | O_CLOEXEC_MAC : O_NONBLOCK_LINUX | O_CLOEXEC_LINUX);
        int fd = Open(path, flags);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Forces a folder's entries (a rename into it) to disk; false where the platform refuses.</summary>
    public static bool FlushDirectory(string directory)
    {
        if (!IsSupported)
            return false;
        int fd = Open(directory, O_RDONLY | (OperatingSystem.IsMacOS() ? O_CLOEXEC_MAC : O_CLOEXEC_LINUX));
        if (fd < 0)
            return false;
        try
        {
            return Fsync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// The system's own open call, for what a <see cref="FileStream"/> cannot ask: not following a symbolic link at the
/// file's name, and not waiting on a FIFO. Linux gives both for every open; macOS only for reads (its open takes the
/// creation mode as a variadic argument); elsewhere callers check for a link first.
/// </summary>
internal static partial class NativeFile
{
    public static bool CanRead => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
    public static bool CanWrite => OperatingSystem.IsLinux();

    private const int LinuxNonBlocking = 0x800, LinuxNoFollow = 0x20000, LinuxCloseOnExec = 0x80000;
    private const int LinuxWriteOnly = 0x1, LinuxReadWrite = 0x2, LinuxCreate = 0x40, LinuxExclusive = 0x80, LinuxAppend = 0x400;
    private const int MacNonBlocking = 0x4, MacNoFollow = 0x100, MacCloseOnExec = 0x1000000;

    private const int NoSuchFile = 2, NotAFolder = 20;
    private static int TooManyLinks => OperatingSystem.IsMacOS() ? 62 : 40;

    /// <summary>What an open that fails says about the file.</summary>
    public enum Failure { None, Missing, Link, Other }

    /// <summary>Opens for reading without blocking on a FIFO and without following a link at the name unless asked.</summary>
    public static SafeFileHandle? OpenRead(string path, bool followLinks, out Failure failure, out int errno)
    {
        var flags = OperatingSystem.IsMacOS()
            ? MacNonBlocking | MacCloseOnExec | (followLinks ? 0 : MacNoFollow)
            : LinuxNonBlocking | LinuxCloseOnExec | (followLinks ? 0 : LinuxNoFollow);
        return Wrap(OpenTwo(path, flags), out failure, out errno);
    }

    /// <summary>Opens for writing (Linux only), creating the file when asked, never through a link at its name.</summary>
    public static SafeFileHandle? OpenWrite(string path, bool createNew, bool append, bool readToo, int mode, out Failure failure, out int errno)
    {
        var flags = (readToo ? LinuxReadWrite : LinuxWriteOnly) | LinuxCreate | LinuxNoFollow | LinuxCloseOnExec
            | (createNew ? LinuxExclusive : 0) | (append ? LinuxAppend : 0);
        return Wrap(OpenThree(path, flags, mode), out failure, out errno);
    }

    /// <summary>Takes an exclusive lock on the open file without waiting; the errno on failure, else 0.</summary>
    public static int TryLockExclusive(SafeFileHandle handle)
    {
        const int exclusive = 2, noWait = 4;
        return Flock((int)handle.DangerousGetHandle(), exclusive | noWait) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    private static SafeFileHandle? Wrap(int fd, out Failure failure, out int errno)
    {
        if (fd >= 0)
        {
            failure = Failure.None;
            errno = 0;
            return new SafeFileHandle(fd, ownsHandle: true);
        }
        errno = Marshal.GetLastPInvokeError();
        failure = errno == NoSuchFile || errno == NotAFolder ? Failure.Missing : errno == TooManyLinks ? Failure.Link : Failure.Other;
        return null;
    }

    /// <summary>The system's text for an errno, for the log.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenTwo(string path, int flags);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenThree(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Purrlong.Engine.Device;

/// <summary>
/// What the game needs of Linux's file calls that .NET does not offer: opening a path without ever blocking
/// (a FIFO's open otherwise waits for a writer that never comes), the kind and length of what was opened, and
/// an exclusive lock on an open folder. Only for Linux (<see cref="Available"/>).
/// </summary>
public static class UnixFile
{
    private const string LibC = "libc";

    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100; // O_NOCTTY
    private const int NonBlocking = 0x800; // O_NONBLOCK
    private const int CloseOnExec = 0x80000; // O_CLOEXEC

    private const int CurrentFolder = -100; // AT_FDCWD
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH
    private const uint TypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE

    private const int LockExclusive = 2; // LOCK_EX
    private const int LockNoWait = 4; // LOCK_NB

    private const int NoSuchFile = 2; // ENOENT
    private const int Interrupted = 4; // EINTR
    private const int WouldBlock = 11; // EWOULDBLOCK
    private const int NotPermitted = 1; // EPERM
    private const int AccessDenied = 13; // EACCES
    private const int NotAFolder = 20; // ENOTDIR

    /// <summary>Whether these calls can be made here: on Linux, whose flag values they use.</summary>
    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens <paramref name="path"/> (following links) for reading without waiting on anything: a FIFO or a device
    /// opens at once, so that its kind can be looked at before anything is read. The handle is not inherited by
    /// programs the game starts. Throws <see cref="FileNotFoundException"/>, <see cref="DirectoryNotFoundException"/>,
    /// <see cref="UnauthorizedAccessException"/> or <see cref="IOException"/> as the .NET calls do.
    /// </summary>
    public static SafeFileHandle OpenWithoutWaiting(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int fd;
        do
        {
            fd = Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec);
        }
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);

        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }

        return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
    }

    /// <summary>The kind of what <paramref name="handle"/> has open, and its length in bytes (0 for anything but a file).</summary>
    public static UnixFileKind KindOf(SafeFileHandle handle, out long length)
    {
        ArgumentNullException.ThrowIfNull(handle);
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (StatX((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndSize, out var status) != 0)
            {
                throw Failure(Marshal.GetLastPInvokeError(), "an open file");
            }

            return Kind(status, out length);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>
    /// The kind of what is at <paramref name="path"/>, or null when nothing is there: of the path itself (a link is a
    /// link), or with <paramref name="followLinks"/> of what its links lead to (a link leading nowhere is nothing).
    /// </summary>
    public static UnixFileKind? KindAt(string path, bool followLinks = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (StatX(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeAndSize, out var status) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder ? null : throw Failure(error, path);
        }

        return Kind(status, out _);
    }

    /// <summary>
    /// Takes the exclusive lock on what <paramref name="handle"/> has open, without waiting: false when another
    /// open file holds it. The lock lasts as long as the handle stays open, and ends with the process however that ends.
    /// </summary>
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int result;
            do
            {
                result = Flock((int)handle.DangerousGetHandle(), LockExclusive | LockNoWait);
            }
            while (result != 0 && Marshal.GetLastPInvokeError() == Interrupted);

            if (result == 0)
            {
                return true;
            }

            int error = Marshal.GetLastPInvokeError();
            return error == WouldBlock ? false : throw Failure(error, "an open folder");
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>How the log names a kind: "a FIFO", "a folder" and so on.</summary>
    public static string Describe(UnixFileKind kind) => kind switch
    {
        UnixFileKind.File => "a file",
        UnixFileKind.Folder => "a folder",
        UnixFileKind.Fifo => "a FIFO",
        UnixFileKind.Device => "a device",
        UnixFileKind.Socket => "a socket",
        UnixFileKind.Link => "a link",
        _ => "something that is not a file",
    };

    private static UnixFileKind Kind(in FileStatus status, out long length)
    {
        length = 0;
        switch (status.Mode & 0xF000)
        {
            case 0x8000:
                length = (long)Math.Min(status.Size, long.MaxValue);
                return UnixFileKind.File;
            case 0x4000:
                return UnixFileKind.Folder;
            case 0x1000:
                return UnixFileKind.Fifo;
            case 0x2000 or 0x6000:
                return UnixFileKind.Device;
            case 0xC000:
                return UnixFileKind.Socket;
            case 0xA000:
                return UnixFileKind.Link;
            default:
                return UnixFileKind.Other;
        }
    }

    private static Exception Failure(int error, string path)
    {
        string message = Marshal.GetPInvokeErrorMessage(error) + " : '" + path + "'";
        return error switch
        {
            NoSuchFile => new FileNotFoundException(message, path),
            NotAFolder => new DirectoryNotFoundException(message),
            AccessDenied or NotPermitted => new UnauthorizedAccessException(message),
            _ => new IOException(message, error),
        };
    }

    [DllImport(LibC, EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(LibC, EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out FileStatus status);

    [DllImport(LibC, EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    // The kernel's struct statx, the same on every Linux architecture; only the fields the game reads.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct FileStatus
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }
}

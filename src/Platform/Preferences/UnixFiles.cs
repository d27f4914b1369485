using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Trailrun.Platform;

/// <summary>
/// The few Linux system calls that .NET's file classes do not offer: opening without following a
/// symbolic link, opening without blocking on a FIFO, asking what kind of file a handle is and
/// who owns it, and a non-blocking exclusive lock. Elsewhere <see cref="Available"/> is false and
/// callers use the managed file classes.
/// </summary>
internal static partial class UnixFiles
{
    public static bool Available { get; } = OperatingSystem.IsLinux() && Probe();

    // Linux's values; O_NOFOLLOW differs between the architectures.
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int Create = 0x40, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    public static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public const int ENOENT = 2, EINTR = 4, EACCES = 13, ENOTDIR = 20, EISDIR = 21, ENOSPC = 28, EROFS = 30, EWOULDBLOCK = 11, ELOOP = 40;

    public const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000, TypeLink = 0xA000, TypeFifo = 0x1000,
        TypeCharDevice = 0x2000, TypeBlockDevice = 0x6000, TypeSocket = 0xC000;

    const int AtCurrentFolder = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxBasic = 0x7FF;

    /// <summary>What a stat call tells: the file's type and permission bits, owner, links and size.</summary>
    public readonly record struct Status(int Mode, uint Owner, uint Links, long Size, ulong Inode)
    {
        public int Type => Mode & TypeMask;
        public bool IsRegular => Type == TypeRegular;
        public bool IsDirectory => Type == TypeDirectory;
        public bool IsLink => Type == TypeLink;
    }

    /// <summary>Opens a path; a handle, or an invalid one with the error number.</summary>
    public static SafeFileHandle Open(string path, int flags, int mode, out int errno)
    {
        int fd;
        do { fd = open(path, flags | CloseOnExec, mode); errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0; }
        while (fd < 0 && errno == EINTR);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    public static bool TryStat(SafeFileHandle handle, out Status status) =>
        TryStatx((int)handle.DangerousGetHandle(), "", AtEmptyPath, out status);

    /// <summary>The path itself, not what a link at it points to.</summary>
    public static bool TryStatNoFollow(string path, out Status status) =>
        TryStatx(AtCurrentFolder, path, AtSymlinkNoFollow, out status);

    static unsafe bool TryStatx(int dirfd, string path, int flags, out Status status)
    {
        byte* buffer = stackalloc byte[256];
        if (statx(dirfd, path, flags, StatxBasic, buffer) != 0) { status = default; return false; }
        status = new Status(*(ushort*)(buffer + 28), *(uint*)(buffer + 20), *(uint*)(buffer + 16), (long)*(ulong*)(buffer + 40), *(ulong*)(buffer + 32));
        return true;
    }

    /// <summary>Takes an exclusive lock without waiting; false with the error number when it is not had.</summary>
    public static bool TryLock(SafeFileHandle handle, out int errno)
    {
        int r;
        do { r = flock((int)handle.DangerousGetHandle(), 2 /* LOCK_EX */ | 4 /* LOCK_NB */); errno = r != 0 ? Marshal.GetLastPInvokeError() : 0; }
        while (r != 0 && errno == EINTR);
        return r == 0;
    }

    public static bool Truncate(SafeFileHandle handle) => ftruncate((int)handle.DangerousGetHandle(), 0) == 0;

    public static bool ChangeMode(string path, int mode) => chmod(path, mode) == 0;

    public static uint UserId => getuid();

    /// <summary>A short, lower-case description of an error number for messages.</summary>
    public static string Describe(int errno) => errno switch
    {
        ENOENT => "it does not exist",
        EACCES => "permission denied",
        1 => "operation not permitted",
        EROFS => "the disk is read-only",
        ENOSPC => "the disk is full",
        EISDIR => "it is a folder",
        ENOTDIR => "a part of the path is not a folder",
        ELOOP => "it is a symbolic link",
        EWOULDBLOCK => "it is locked by another process",
        _ => Marshal.GetPInvokeErrorMessage(errno),
    };

    public static string DescribeType(int type) => type switch
    {
        TypeDirectory => "a folder",
        TypeLink => "a symbolic link",
        TypeFifo => "a FIFO",
        TypeCharDevice or TypeBlockDevice => "a device",
        TypeSocket => "a socket",
        _ => "not a regular file",
    };

    static bool Probe()
    {
        try { _ = getuid(); return TryStatNoFollow("/", out _); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int ftruncate(int fd, long length);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int chmod(string path, int mode);

    [LibraryImport("libc")]
    private static partial uint getuid();
}

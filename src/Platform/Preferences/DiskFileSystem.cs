using System.Runtime.InteropServices;

namespace Trailrun.Platform;

/// <summary>The real file system behind the preference store.</summary>
internal sealed class DiskFileSystem : IPreferenceFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);
    public long FileLength(string path) => new FileInfo(path).Length;
    public byte[] ReadAllBytes(string path) =>
        RegularFile.TryRead(path, PreferenceFile.MaxBytes, out var problem) ?? throw new IOException(problem);

    public void WriteNewDurable(string path, ReadOnlySpan<byte> data)
    {
        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        fs.Write(data);
        fs.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public IEnumerable<string> List(string folder, string pattern) => Directory.EnumerateFiles(folder, pattern);

    public void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    public IDisposable Lock(string path) => NoFollowFile.TakeLock(path);

    public bool LockStillHeld(IDisposable heldLock, string path)
    {
        if (UnixFiles.Available && heldLock is Microsoft.Win32.SafeHandles.SafeFileHandle handle)
            return UnixFiles.TryStat(handle, out var held) && held.Links > 0
                && UnixFiles.TryStatNoFollow(path, out var named) && named.Inode == held.Inode;
        return File.Exists(path);
    }

    public bool FolderExists(string folder) => Directory.Exists(folder);

    public bool IsFolder(string path) => Directory.Exists(path);

    public void FlushFolder(string folder)
    {
        // Windows commits the rename with the file's metadata; a folder cannot be opened for
        // flushing there, so only Unix-like systems need this.
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Native.open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            try { Native.fsync(fd); }
            finally { Native.close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // Without libc the rename still happened; it is merely not yet forced to the disk.
        }
    }

    static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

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
        // Windows commits the rename with the file's metadata, and .NET will not open a folder
        // as a file; on Linux the folder is opened with the store's own open call and flushed
        // by the runtime (fsync underneath), so the store needs no system call of its own here.
        if (!UnixFiles.Available) return;
        using var handle = UnixFiles.Open(folder, UnixFiles.ReadOnly, 0, out _);
        // Unopened, the rename still happened; it is merely not yet forced to the disk.
        if (handle.IsInvalid) return;
        try { RandomAccess.FlushToDisk(handle); }
        catch (IOException) { }
    }
}

namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// The real disk, except that chosen operations fail: a full disk on write, a refused rename,
/// or a "crash" after a number of operations, after which every operation fails (the process
/// is gone; nothing more reaches the disk).
/// </summary>
sealed class FaultyFileSystem : IPreferenceFileSystem
{
    readonly IPreferenceFileSystem _disk = DiskFileSystem.Instance;

    /// <summary>Writes put this many bytes on disk and then fail as a full disk does (null: writes work).</summary>
    public int? DiskFullAfterBytes;
    public bool RefuseMoves;
    public bool RefuseWrites;
    /// <summary>Operations allowed before the simulated crash (null: no crash).</summary>
    public int? CrashAfterOperations;
    public int Operations;
    public bool Crashed;
    public readonly List<string> Log = new();

    void Tick(string what)
    {
        if (Crashed) throw new IOException("the process is gone");
        if (CrashAfterOperations is int n && Operations >= n) { Crashed = true; throw new IOException("the process is gone"); }
        Operations++;
        Log.Add(what);
    }

    public bool FileExists(string path) { Tick("exists"); return _disk.FileExists(path); }
    public long FileLength(string path) { Tick("length"); return _disk.FileLength(path); }
    public byte[] ReadAllBytes(string path) { Tick("read"); return _disk.ReadAllBytes(path); }

    public void WriteNewDurable(string path, ReadOnlySpan<byte> data)
    {
        Tick("write " + System.IO.Path.GetFileName(path));
        if (RefuseWrites) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        if (DiskFullAfterBytes is int limit && data.Length > limit)
        {
            // A full disk leaves a partial file behind.
            _disk.WriteNewDurable(path, data[..limit]);
            throw new IOException("No space left on device");
        }
        _disk.WriteNewDurable(path, data);
    }

    public void Move(string from, string to)
    {
        Tick($"move {System.IO.Path.GetFileName(from)} -> {System.IO.Path.GetFileName(to)}");
        if (RefuseMoves) throw new UnauthorizedAccessException("Permission denied");
        _disk.Move(from, to);
    }

    public void Delete(string path) { Tick("delete"); _disk.Delete(path); }
    public void FlushFolder(string folder) { Tick("flush folder"); _disk.FlushFolder(folder); }
    public IEnumerable<string> List(string folder, string pattern) { Tick("list"); return _disk.List(folder, pattern).ToList(); }
    public void CreateFolder(string folder)
    {
        Tick("create folder");
        if (RefuseFolders) throw new UnauthorizedAccessException($"Access to the path '{folder}' is denied.");
        _disk.CreateFolder(folder);
    }

    public bool RefuseFolders;
    public bool FolderExists(string folder) { Tick("folder exists"); return _disk.FolderExists(folder); }
    public bool LockStillHeld(IDisposable heldLock, string path) { Tick("lock held"); return _disk.LockStillHeld(heldLock, path); }
    public bool IsFolder(string path) { Tick("is folder"); return _disk.IsFolder(path); }
    public IDisposable Lock(string path) { Tick("lock"); return _disk.Lock(path); }
}

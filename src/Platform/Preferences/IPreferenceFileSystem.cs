namespace Trailrun.Platform;

/// <summary>
/// The few file operations the preference store makes, so tests can make any one of them fail
/// (a full disk, a missing permission, a crash part-way through a save).
/// </summary>
internal interface IPreferenceFileSystem
{
    bool FileExists(string path);
    long FileLength(string path);
    /// <summary>Reads a regular file of a sane size; throws IOException for anything else (a FIFO, a device, a huge file).</summary>
    byte[] ReadAllBytes(string path);
    /// <summary>Creates a file that must not exist yet, writes it and forces it to the disk.</summary>
    void WriteNewDurable(string path, ReadOnlySpan<byte> data);
    /// <summary>Renames, replacing any file at the destination (atomic on one volume).</summary>
    void Move(string from, string to);
    void Delete(string path);
    /// <summary>Forces the folder's entries (the renames) to the disk where the system allows it.</summary>
    void FlushFolder(string folder);
    IEnumerable<string> List(string folder, string pattern);
    void CreateFolder(string folder);
    /// <summary>
    /// Opens the lock file exclusively, never through a symbolic link. Throws
    /// <see cref="LockTakenException"/> when another process holds it, and another exception
    /// (saying why) when it cannot be locked for any other reason.
    /// </summary>
    IDisposable Lock(string path);
    /// <summary>False when the lock's file was deleted or replaced since it was taken (the folder went away).</summary>
    bool LockStillHeld(IDisposable heldLock, string path);
    bool FolderExists(string folder);
    /// <summary>True when a folder stands where a file is wanted.</summary>
    bool IsFolder(string path);
}

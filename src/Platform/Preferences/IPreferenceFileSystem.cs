namespace Trailrun.Platform;

/// <summary>
/// The few file operations the preference store makes, so tests can make any one of them fail
/// (a full disk, a missing permission, a crash part-way through a save).
/// </summary>
internal interface IPreferenceFileSystem
{
    bool FileExists(string path);
    long FileLength(string path);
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
    /// <summary>Opens the lock file exclusively; throws IOException when another process holds it.</summary>
    IDisposable Lock(string path);
}

using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Trailrun.Platform;

/// <summary>
/// Opens the files the game writes in place (the log, the lock) without following a symbolic
/// link at their name: through a link planted in a shared folder another user could otherwise
/// make the game append to, or cut, a file of the player's.
/// </summary>
internal static class NoFollowFile
{
    /// <summary>The log: appended to, created private to the user when missing. Throws IOException for a link.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (!UnixFiles.Available)
        {
            RefuseManagedLink(path);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        var handle = UnixFiles.Open(path, UnixFiles.WriteOnly | UnixFiles.Create | UnixFiles.Append | UnixFiles.NoFollow | UnixFiles.NonBlocking,
            0b110_000_000, out int errno);
        if (handle.IsInvalid) throw Refused(path, errno);
        if (!UnixFiles.TryStat(handle, out var st) || !st.IsRegular)
        {
            handle.Dispose();
            throw new IOException($"{Path.GetFileName(path)} is {UnixFiles.DescribeType(st.Type)}, not a regular file; not writing to it");
        }
        return new FileStream(handle, FileAccess.Write, bufferSize: 0);
    }

    /// <summary>
    /// Takes the store's lock file. Throws <see cref="LockTakenException"/> when another process
    /// holds it and IOException (saying why) for any other failure. The process id is written
    /// into it for whoever looks, but never into a file that has other names (a hard link).
    /// </summary>
    public static IDisposable TakeLock(string path)
    {
        if (!UnixFiles.Available)
        {
            RefuseManagedLink(path);
            try
            {
                var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
                WriteProcessId(fs.SafeFileHandle);
                return fs;
            }
            catch (IOException e) when (e.GetType() == typeof(IOException) && File.Exists(path))
            {
                // A sharing violation: the file is there and another process has it open exclusively.
                throw new LockTakenException(e.Message);
            }
        }
        var handle = UnixFiles.Open(path, UnixFiles.ReadWrite | UnixFiles.Create | UnixFiles.NoFollow | UnixFiles.NonBlocking, 0b110_000_000, out int errno);
        if (handle.IsInvalid) throw Refused(path, errno);
        try
        {
            if (!UnixFiles.TryStat(handle, out var st) || !st.IsRegular)
                throw new IOException($"{Path.GetFileName(path)} is {UnixFiles.DescribeType(st.Type)}, not a regular file");
            if (!UnixFiles.TryLock(handle, out errno))
            {
                if (errno == UnixFiles.EWOULDBLOCK) throw new LockTakenException($"{Path.GetFileName(path)} is locked");
                throw new IOException($"{Path.GetFileName(path)} cannot be locked: {UnixFiles.Describe(errno)}");
            }
            if (st.Links == 1 && UnixFiles.Truncate(handle)) WriteProcessId(handle);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static void WriteProcessId(SafeFileHandle handle)
    {
        // Written straight through: a buffered line that cannot be written (a full disk) would
        // fail again when the lock is let go at exit.
        try { RandomAccess.Write(handle, Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"), 0); }
        catch (IOException) { }
    }

    static IOException Refused(string path, int errno)
    {
        string name = Path.GetFileName(path);
        return errno == UnixFiles.ELOOP
            ? new IOException($"{name} is a symbolic link; not following it")
            : new IOException($"{name} cannot be opened: {UnixFiles.Describe(errno)}", errno);
    }

    static void RefuseManagedLink(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new IOException($"{Path.GetFileName(path)} is a symbolic link; not following it");
    }
}

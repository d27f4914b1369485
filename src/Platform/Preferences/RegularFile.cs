using Microsoft.Win32.SafeHandles;

namespace Trailrun.Platform;

/// <summary>
/// Reads a file only when it is a regular file of a sane size, whatever its name says: a FIFO
/// would hang the start, a link to <c>/dev/zero</c> would fill the memory, a huge file would
/// waste it. The file is opened without blocking and checked through the open handle, so it
/// cannot be swapped between the check and the read.
/// </summary>
public static class RegularFile
{
    /// <summary>The file's bytes, or null with why it was not read ("it does not exist", "a FIFO", …).</summary>
    public static byte[]? TryRead(string path, long maxBytes, out string problem)
    {
        try
        {
            return UnixFiles.Available ? ReadUnix(path, maxBytes, out problem) : ReadManaged(path, maxBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>True when the path exists (through links) and is not a regular file: a FIFO, a device, a folder.</summary>
    public static bool IsSpecial(string path)
    {
        if (!UnixFiles.Available) return Directory.Exists(path);
        using var handle = UnixFiles.Open(path, UnixFiles.ReadOnly | UnixFiles.NonBlocking, 0, out _);
        return !handle.IsInvalid && UnixFiles.TryStat(handle, out var st) && !st.IsRegular;
    }

    static byte[]? ReadUnix(string path, long maxBytes, out string problem)
    {
        using var handle = UnixFiles.Open(path, UnixFiles.ReadOnly | UnixFiles.NonBlocking, 0, out int errno);
        if (handle.IsInvalid) { problem = UnixFiles.Describe(errno); return null; }
        if (!UnixFiles.TryStat(handle, out var st)) { problem = "its kind cannot be told"; return null; }
        if (!st.IsRegular) { problem = "it is " + UnixFiles.DescribeType(st.Type) + ", not a regular file"; return null; }
        if (st.Size > maxBytes) { problem = $"it is far too large ({st.Size} bytes)"; return null; }
        return ReadCapped(handle, st.Size, maxBytes, out problem);
    }

    static byte[]? ReadManaged(string path, long maxBytes, out string problem)
    {
        var info = new FileInfo(path);
        if (!info.Exists) { problem = Directory.Exists(path) ? "it is a folder" : "it does not exist"; return null; }
        if (info.Length > maxBytes) { problem = $"it is far too large ({info.Length} bytes)"; return null; }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return ReadCapped(handle, info.Length, maxBytes, out problem);
    }

    static byte[]? ReadCapped(SafeFileHandle handle, long expected, long maxBytes, out string problem)
    {
        // The file may grow while it is read; it is never read past the limit.
        var buffer = new byte[Math.Min(expected, maxBytes) + 1];
        long total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) { problem = $"it is far too large (over {maxBytes} bytes)"; return null; }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            int n = RandomAccess.Read(handle, buffer.AsSpan((int)total), total);
            if (n <= 0) break;
            total += n;
        }
        if (total > maxBytes) { problem = $"it is far too large (over {maxBytes} bytes)"; return null; }
        Array.Resize(ref buffer, (int)total);
        problem = "";
        return buffer;
    }
}

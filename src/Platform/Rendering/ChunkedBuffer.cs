namespace Trailrun.Platform;

/// <summary>
/// A growing sequence kept in chunks that are never copied or thrown away while it grows: a
/// mesh builder filling tens of thousands of vertices would otherwise reallocate its lists again
/// and again (most of start-up's garbage). Chunks double from small up to a size that stays off
/// the large-object heap; <see cref="Clear"/> keeps them for the next use.
/// </summary>
internal sealed class ChunkedBuffer<T> where T : struct
{
    const int FirstChunk = 64;
    const int MaxChunk = 4096;

    T[][] _chunks = new T[4][];
    int _chunkCount;       // chunks allocated
    int _current = -1;     // the chunk being filled
    T[] _tail = Array.Empty<T>();
    int _used;             // items in the chunk being filled
    int _count;

    public int Count => _count;

    public void Add(T item)
    {
        if (_used == _tail.Length) Advance();
        _tail[_used++] = item;
        _count++;
    }

    void Advance()
    {
        _current++;
        if (_current == _chunkCount)
        {
            if (_chunkCount == _chunks.Length) Array.Resize(ref _chunks, _chunks.Length * 2);
            int size = _chunkCount == 0 ? FirstChunk : Math.Min(_chunks[_chunkCount - 1].Length * 2, MaxChunk);
            _chunks[_chunkCount++] = new T[size];
        }
        _tail = _chunks[_current];
        _used = 0;
    }

    public void Clear()
    {
        _current = -1;
        _tail = Array.Empty<T>();
        _used = 0;
        _count = 0;
    }

    public T[] ToArray()
    {
        var result = new T[_count];
        int at = 0;
        for (int c = 0; c <= _current; c++)
        {
            int n = c == _current ? _used : _chunks[c].Length;
            Array.Copy(_chunks[c], 0, result, at, n);
            at += n;
        }
        return result;
    }
}

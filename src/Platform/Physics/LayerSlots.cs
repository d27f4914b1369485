namespace Trailrun.Platform;

/// <summary>
/// The slots of the active colliders on a cast's layers, in slot order, kept from one cast to the
/// next. The game casts against a handful of layer masks many times a frame, while the set of
/// active colliders changes a few times a second: a cast then walks only the colliders it may hit
/// instead of every active one. Any change to the set or to a collider's layer drops what is kept;
/// the walk visits the same colliders in the same order as a full scan would.
/// </summary>
internal sealed class LayerSlots
{
    const int Kept = 8;
    readonly int[] _masks = new int[Kept];
    readonly int[][] _slots = new int[Kept][];
    readonly int[] _counts = new int[Kept];
    // The set's version each list was gathered at; 0 is never a current version.
    readonly int[] _gatheredAt = new int[Kept];
    int _used, _nextToReplace;
    int _version = 1;

    /// <summary>The colliders or their layers changed: every kept list is out of date.</summary>
    public void Changed()
    {
        if (++_version == 0) _version = 1;
    }

    /// <summary>The slots below <paramref name="count"/> whose layer bit is in <paramref name="mask"/>, ascending.</summary>
    public ReadOnlySpan<int> For(int mask, int[] layerBits, int count)
    {
        int e = Entry(mask);
        if (_gatheredAt[e] != _version) Gather(e, mask, layerBits, count);
        return new ReadOnlySpan<int>(_slots[e], 0, _counts[e]);
    }

    int Entry(int mask)
    {
        for (int i = 0; i < _used; i++)
            if (_masks[i] == mask) return i;
        int e;
        if (_used < Kept) e = _used++;
        else
        {
            e = _nextToReplace;
            _nextToReplace = (_nextToReplace + 1) % Kept;
        }
        _masks[e] = mask;
        _gatheredAt[e] = 0;
        return e;
    }

    void Gather(int e, int mask, int[] layerBits, int count)
    {
        // Sized by what matched so far: a mask's list grows a few times, then never again.
        var slots = _slots[e] ??= new int[16];
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if ((mask & layerBits[i]) == 0) continue;
            if (n == slots.Length)
            {
                Array.Resize(ref slots, n * 2);
                _slots[e] = slots;
            }
            slots[n++] = i;
        }
        _counts[e] = n;
        _gatheredAt[e] = _version;
    }
}

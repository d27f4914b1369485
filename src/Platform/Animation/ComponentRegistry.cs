namespace Trailrun.Platform;

/// <summary>A component that remembers where it sits in a <see cref="ComponentRegistry{T}"/>.</summary>
internal interface IRegistrySlot
{
    /// <summary>Index in the registry, or -1 when not registered.</summary>
    int RegistrySlot { get; set; }
}

/// <summary>
/// The active components an engine system advances each frame. Leaving only blanks the slot,
/// so a component may register or leave while the system walks the list; the blanks are
/// squeezed out before the next walk. Nothing is allocated once the list has grown.
/// </summary>
internal sealed class ComponentRegistry<T> where T : class, IRegistrySlot
{
    T?[] _items = new T?[16];
    int _count;
    int _holes;

    /// <summary>Slots in use, blanks included; walk 0..Count and skip nulls.</summary>
    public int Count => _count;
    public int LiveCount => _count - _holes;
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        int slot = item.RegistrySlot;
        if (slot >= 0 && slot < _count && ReferenceEquals(_items[slot], item)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        item.RegistrySlot = _count++;
    }

    public void Remove(T item)
    {
        int slot = item.RegistrySlot;
        item.RegistrySlot = -1;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            _items[w] = item;
            item.RegistrySlot = w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}

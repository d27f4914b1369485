/*
 * Packs a choice of layers into the bits of one int, bit n standing for layer n, and converts
 * implicitly to and from int.
 */
namespace Trailrun.Platform;

/// <summary>A set of layers, one bit each.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) { this.value = value; }

    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>
    /// The unsigned cast turns negative layers into large numbers, so one comparison rejects both
    /// ends; without it 1 &lt;&lt; 32 would wrap to 1 and test layer 0.
    /// </summary>
    public readonly bool Contains(int layer) => (uint)layer < 32 && (value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name is a clear error.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int v = 0;
        foreach (var n in layerNames)
        {
            int l = Layers.NameToLayer(n);
            if (l < 0) throw new ArgumentException($"no layer is named '{n}'");
            // With the built-in names, "Default" (0) and "UI" (5) give 1 | 32 = 33; no names give
            // 0.
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    public static LayerMask FromLayer(int layer) => new(1 << layer);

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);
    public readonly bool Equals(LayerMask o) => value == o.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}

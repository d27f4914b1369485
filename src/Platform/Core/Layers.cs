namespace Trailrun.Platform;

/// <summary>The 32 named layers that objects sit on and that masks select.</summary>
public static class Layers
{
    static readonly string[] Names = new string[32];

    static Layers() => Reset();

    /// <summary>Back to the built-in names only (a new scene content may define its own).</summary>
    public static void Reset()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>Names a layer; content does this once when it is registered.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is not in 0..31");
        Names[layer] = name;
    }

    /// <summary>The layer carrying this name, or -1 when none does.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name && name.Length > 0) return i;
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : "";
}

using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// How a renderer's surface looks: a colour multiplied into the mesh's vertex colours, an
/// optional glow, and named properties that shaders read ("_Tint" and "_Rotation" for the sky,
/// "_SkyTop" and "_SkyHorizon" for its gradient). Materials are shared between renderers, as
/// assets are; <see cref="Clone"/> makes a private copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string TintProperty = "_Tint";
    public const string RotationProperty = "_Rotation";
    public const string SkyTopProperty = "_SkyTop";
    public const string SkyHorizonProperty = "_SkyHorizon";

    Dictionary<string, float> _floats = new();
    Dictionary<string, Color> _colors = new();

    public Material(string name = "Material") { Name = name; }

    public Material(string name, Color color) : this(name) { Color = color; }

    public string Name { get; set; }

    /// <summary>Multiplied into the vertex colours; an alpha below 1 draws the surface see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added to the lit colour (a glowing pickup); black adds nothing.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Shown at full colour whatever the light.</summary>
    public bool Unlit { get; set; }

    /// <summary>The main texture's offset (scrolled by content; the flat-coloured meshes have no texture to move).</summary>
    public Vector2 TextureOffset { get; set; }

    public bool IsTransparent => Color.a < 0.999f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The named float, or 0 when the material has none by that name.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else if (name == EmissionProperty) Emission = value;
        else _colors[name] = value;
    }

    /// <summary>The named colour, or black when the material has none by that name.</summary>
    public Color GetColor(string name)
    {
        if (name == ColorProperty) return Color;
        if (name == EmissionProperty) return Emission;
        return _colors.TryGetValue(name, out var v) ? v : Color.Black;
    }

    public bool HasProperty(string name) =>
        name == ColorProperty || name == EmissionProperty || _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public Material Clone()
    {
        var m = (Material)MemberwiseClone();
        m._floats = new Dictionary<string, float>(_floats);
        m._colors = new Dictionary<string, Color>(_colors);
        return m;
    }

    /// <summary>
    /// A sky material: "_Tint" grey (0.5 leaves the sky as it is, black darkens it fully, white
    /// doubles it), "_Rotation" 0 degrees, and the gradient's top and horizon colours.
    /// </summary>
    public static Material CreateSky(string name, Color top, Color horizon)
    {
        var m = new Material(name);
        m.SetColor(TintProperty, new Color(0.5f, 0.5f, 0.5f));
        m.SetFloat(RotationProperty, 0f);
        m.SetColor(SkyTopProperty, top);
        m.SetColor(SkyHorizonProperty, horizon);
        return m;
    }

    public override string ToString() => $"Material({Name})";
}

using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// Whether a label's text fits its box, measured with the advance widths of DejaVu Sans Bold,
/// the widest face the desktop looks for first: a label that fits here fits on every face it
/// may pick. Wrapping follows the painter's greedy word wrap; explicit breaks are kept.
/// </summary>
public static class TextFit
{
    /// <summary>Advance widths in ems of the printable ASCII characters, from ' ' (32) to '~' (126).</summary>
    static readonly float[] Advance =
    {
        0.348f, 0.456f, 0.521f, 0.838f, 0.696f, 1.002f, 0.872f, 0.306f, 0.457f, 0.457f, 0.523f, 0.838f,
        0.380f, 0.415f, 0.380f, 0.365f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f, 0.696f,
        0.696f, 0.696f, 0.400f, 0.400f, 0.838f, 0.838f, 0.838f, 0.580f, 1.000f, 0.774f, 0.762f, 0.734f,
        0.830f, 0.683f, 0.683f, 0.821f, 0.837f, 0.372f, 0.372f, 0.775f, 0.637f, 0.995f, 0.837f, 0.850f,
        0.733f, 0.850f, 0.770f, 0.720f, 0.682f, 0.812f, 0.774f, 1.103f, 0.771f, 0.724f, 0.725f, 0.457f,
        0.365f, 0.457f, 0.838f, 0.500f, 0.500f, 0.675f, 0.716f, 0.593f, 0.716f, 0.678f, 0.435f, 0.716f,
        0.712f, 0.343f, 0.343f, 0.665f, 0.343f, 1.042f, 0.712f, 0.687f, 0.716f, 0.716f, 0.493f, 0.595f,
        0.478f, 0.712f, 0.652f, 0.924f, 0.645f, 0.652f, 0.582f, 0.712f, 0.365f, 0.712f, 0.838f,    };

    /// <summary>Width in ems of a character outside the table (no such character is expected).</summary>
    const float Unknown = 1.0f;

    public static float Width(string s, float fontSize)
    {
        float w = 0;
        foreach (char c in s) w += c >= 32 && c <= 126 ? Advance[c - 32] : Unknown;
        return w * fontSize;
    }

    /// <summary>The lines the painter breaks <paramref name="value"/> into within <paramref name="width"/>.</summary>
    public static List<string> Lines(string value, float fontSize, float width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in value.Split('\n'))
        {
            if (!wrap) { lines.Add(paragraph); continue; }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(candidate, fontSize) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Null when <paramref name="value"/> fits the label's box at its font size, else what is wrong.</summary>
    public static string? Misfit(Text label, string value)
    {
        var rect = label.GetComponent<RectTransform>()!.Rect;
        // An outline takes its width on both sides of every glyph.
        float margin = label.Effect == TextEffect.Outline ? 2f * label.EffectDistance : 0f;
        float room = rect.Width - margin;
        var lines = Lines(value, label.FontSize, room, label.WordWrap);
        float widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, Width(line, label.FontSize));
        float height = lines.Count * label.FontSize * (label.LineSpacing > 0 ? label.LineSpacing : 1f);
        string path = PathOf(label.SceneObject);
        if (widest > room + 0.5f) return $"{path} \"{value}\": {widest:0} wide in {room:0}";
        if (height > rect.Height + 0.5f) return $"{path} \"{value}\": {lines.Count} line(s), {height:0} high in {rect.Height:0}";
        return null;
    }

    public static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent) path = t.Name + "/" + path;
        return path;
    }
}

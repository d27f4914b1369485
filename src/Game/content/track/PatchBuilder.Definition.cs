using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Trailrun.Game;

// What the baked path is made from, as text: the patch's name and length and the calls that lay
// its centre line, with their arguments as written. Its hash goes into the baked-paths file, so a
// bake made before the centre line changed is known for stale when the game starts.
public sealed partial class PatchBuilder
{
    readonly List<string> _pathCalls = new();

    /// <summary>
    /// The definition the path is baked from, e.g. "Patch_02_Hollow 840; Bend(30)". Only the
    /// arguments as given go in (never points computed from them), so it reads the same on every
    /// machine.
    /// </summary>
    public string PathDefinition
    {
        get
        {
            var sb = new StringBuilder();
            sb.Append(TemplateName).Append(' ').Append(Length.ToString("R", CultureInfo.InvariantCulture));
            foreach (var call in _pathCalls) sb.Append("; ").Append(call);
            return sb.ToString();
        }
    }

    /// <summary>A short hash of <see cref="PathDefinition"/> (16 hexadecimal digits of its SHA-256).</summary>
    public string DefinitionHash
    {
        get
        {
            var digest = SHA256.HashData(Encoding.UTF8.GetBytes(PathDefinition));
            return Convert.ToHexString(digest, 0, 8).ToLowerInvariant();
        }
    }

    PatchBuilder Record(string call, params float[] args)
    {
        var parts = new string[args.Length];
        for (int i = 0; i < args.Length; i++) parts[i] = args[i].ToString("R", CultureInfo.InvariantCulture);
        _pathCalls.Add($"{call}({string.Join(", ", parts)})");
        return this;
    }

    PatchBuilder Record(string call, (float X, float Z)[] points)
    {
        var parts = new string[points.Length];
        for (int i = 0; i < points.Length; i++)
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"({points[i].X:R}, {points[i].Z:R})");
        _pathCalls.Add($"{call}({string.Join(", ", parts)})");
        return this;
    }

    PatchBuilder Record(string call, MapScripts.MapType type)
    {
        _pathCalls.Add($"{call}({type})");
        return this;
    }
}

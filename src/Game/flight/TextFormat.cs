using System.Globalization;

namespace Trailrun.Game;

/// <summary>The number formats of the flight game's texts.</summary>
public static class TextFormat
{
    /// <summary>Whole metres, rounded up: 0.1 shows as "1m".</summary>
    public static string Metres(float value) => Ceil(value).ToString(CultureInfo.InvariantCulture) + "m";

    public static int Ceil(float value) => (int)MathF.Ceiling(value);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

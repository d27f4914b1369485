using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>Measuring blocks: every solid as the room it can take, and a grid of where a corridor's middle may run.</summary>
internal static class FlightKit
{
    public const float VehicleY = 6f;
    public const float VehicleRadius = 0.5f;
    public const float Corridor = 12f;

    public static IEnumerable<FlightTheme> Themes => Enum.GetValues<FlightTheme>();

    public static IEnumerable<object[]> KindsAndThemes()
    {
        foreach (var theme in Themes)
            foreach (var kind in FlightBlockKinds.All)
                yield return new object[] { kind, theme };
    }

    /// <summary>
    /// Every room a solid may take in the flight band: fixed boxes, scaled parts at their
    /// largest scale, and moving parts sampled along their whole slide.
    /// </summary>
    public static List<(Vector3 Min, Vector3 Max)> Blockers(FlightBlockShape shape)
    {
        var list = new List<(Vector3, Vector3)>();
        foreach (var o in shape.Obstacles) list.Add((o.Center - o.Size / 2, o.Center + o.Size / 2));
        foreach (var p in shape.ScaledParts)
        {
            // The scale stretches the collider about the part's base.
            var half = p.Collider.Size * p.MaxScale / 2;
            var centre = p.Position + p.Collider.Center * p.MaxScale;
            list.Add((centre - half, centre + half));
        }
        foreach (var p in shape.MovingParts)
        {
            for (int i = 0; i <= 20; i++)
            {
                var centre = p.Position + p.Collider.Center + p.Offset * (i / 20f);
                list.Add((centre - p.Collider.Size / 2, centre + p.Collider.Size / 2));
            }
        }
        return list;
    }

    /// <summary>Only the blockers that reach into the band the vehicle's sphere sweeps.</summary>
    public static List<(Vector3 Min, Vector3 Max)> InFlightBand(IEnumerable<(Vector3 Min, Vector3 Max)> boxes)
    {
        var list = new List<(Vector3, Vector3)>();
        foreach (var b in boxes)
            if (b.Min.Y <= VehicleY + VehicleRadius && b.Max.Y >= VehicleY - VehicleRadius) list.Add(b);
        return list;
    }

    /// <summary>Horizontal distance from (x, z) to a box's footprint.</summary>
    public static float FootprintDistance(float x, float z, Vector3 min, Vector3 max)
    {
        float dx = MathF.Max(0, MathF.Max(min.X - x, x - max.X));
        float dz = MathF.Max(0, MathF.Max(min.Z - z, z - max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

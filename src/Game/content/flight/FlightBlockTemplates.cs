namespace Trailrun.Game;

/// <summary>
/// The level blocks as templates, one set per theme, made once and shared by every level of
/// that theme. A copy carries the block's merged scenery, its tagged solids, a random size on
/// each tower, a slide on each bar and drone, and a spawn point marker wherever a collectable
/// may appear.
/// </summary>
public static class FlightBlockTemplates
{
    static readonly Dictionary<(string Kind, FlightTheme Theme), Template> Cache = new();

    /// <summary>
    /// The slide of bars and drones: out and back once a cycle, easing in and out at both ends,
    /// so a bar rests low (closing the flight height) for about a quarter of its cycle.
    /// </summary>
    public static readonly AnimationCurve SlideCurve = new(
        new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));

    /// <summary>The template of block <paramref name="kind"/> (one of <see cref="FlightBlockKinds"/>) in <paramref name="theme"/>, named after the kind.</summary>
    public static Template Get(string kind, FlightTheme theme)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((kind, theme), out var template)) return template;
            template = new Template(kind, () => Build(kind, theme));
            Cache[(kind, theme)] = template;
            return template;
        }
    }

    /// <summary>The templates of several kinds in one theme, in the order given.</summary>
    public static Template[] Get(IReadOnlyList<string> kinds, FlightTheme theme)
    {
        var all = new Template[kinds.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Get(kinds[i], theme);
        return all;
    }

    static SceneObject Build(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        var block = FlightBlockObjects.Create(shape, kind);
        for (int i = 0; i < block.ScaledObjects.Count; i++)
        {
            var part = shape.ScaledParts[i];
            var scaler = block.ScaledObjects[i].AddComponent<RandomScaler>();
            scaler.minScale = part.MinScale;
            scaler.maxScale = part.MaxScale;
        }
        for (int i = 0; i < block.MovingObjects.Count; i++)
        {
            var part = shape.MovingParts[i];
            var slide = block.MovingObjects[i].AddComponent<SlideMotion>();
            slide.offset = part.Offset;
            slide.cycleTime = part.CycleTime;
            slide.motionCurve = SlideCurve;
        }
        foreach (var point in block.SpawnPoints) point.AddComponent<PowerupSpawnPoint>();
        return block.Root;
    }
}

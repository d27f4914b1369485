namespace Trailrun.Game;

/// <summary>
/// The flight blocks of every kind and theme, each built the first time it is asked for and
/// then shared (as an imported asset would be). A level's templates copy from these shapes.
/// </summary>
public static class FlightBlocks
{
    static readonly Dictionary<(string Kind, FlightTheme Theme), FlightBlockShape> Cache = new();

    /// <summary>
    /// The shape of block <paramref name="kind"/> (one of <see cref="FlightBlockKinds"/>) in
    /// <paramref name="theme"/>. An unknown kind logs a warning and gives the open block.
    /// </summary>
    public static FlightBlockShape Get(string kind, FlightTheme theme)
    {
        if (Array.IndexOf(FlightBlockKinds.All, kind) < 0)
        {
            Log.Warning($"No flight block called '{kind}'; using '{FlightBlockKinds.Open}'");
            kind = FlightBlockKinds.Open;
        }
        lock (Cache)
        {
            if (Cache.TryGetValue((kind, theme), out var shape)) return shape;
            shape = Build(kind, theme);
            Cache[(kind, theme)] = shape;
            return shape;
        }
    }

    /// <summary>A fresh shape, not kept: for measuring what a build costs.</summary>
    internal static FlightBlockShape Build(string kind, FlightTheme theme)
    {
        var builder = new FlightBlockBuilder(kind, DressingFor(theme));
        FlightBlockLayouts.Build(builder);
        return builder.ToShape();
    }

    /// <summary>Every kind in <paramref name="theme"/>, in the order of <see cref="FlightBlockKinds.All"/>.</summary>
    public static FlightBlockShape[] AllOf(FlightTheme theme)
    {
        var all = new FlightBlockShape[FlightBlockKinds.All.Length];
        for (int i = 0; i < all.Length; i++) all[i] = Get(FlightBlockKinds.All[i], theme);
        return all;
    }

    static FlightDressing DressingFor(FlightTheme theme) => theme switch
    {
        FlightTheme.Canyon => new CanyonDressing(),
        FlightTheme.City => new CityDressing(),
        FlightTheme.Ice => new IceDressing(),
        FlightTheme.Sky => new SkyDressing(),
        _ => new SeaDressing(),
    };
}

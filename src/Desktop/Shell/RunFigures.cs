namespace Trailrun.Desktop;

/// <summary>The runner's figures for the run report, as the game reports them at exit.</summary>
public sealed class RunFigures
{
    /// <summary>Metres run.</summary>
    public double Distance { get; init; }
    public long Score { get; init; }
    public int Coins { get; init; }
    public int Gems { get; init; }
    public int Deaths { get; init; }
}

namespace Trailrun.Desktop;

/// <summary>The outcome of reading the command line: the options, or what was wrong with it.</summary>
public sealed class LaunchParseResult
{
    LaunchParseResult(LaunchOptions? options, IReadOnlyList<string> errors, IReadOnlyList<string> warnings)
    {
        Options = options;
        Errors = errors;
        Warnings = warnings;
    }

    /// <summary>The options read; null when <see cref="Errors"/> is not empty.</summary>
    public LaunchOptions? Options { get; }
    public IReadOnlyList<string> Errors { get; }
    /// <summary>Options that make sense alone but not together; the run goes on.</summary>
    public IReadOnlyList<string> Warnings { get; }
    public bool IsValid => Errors.Count == 0;

    internal static LaunchParseResult Ok(LaunchOptions options, IReadOnlyList<string>? warnings = null)
        => new(options, Array.Empty<string>(), warnings ?? Array.Empty<string>());

    internal static LaunchParseResult Failed(IReadOnlyList<string> errors)
        => new(null, errors, Array.Empty<string>());
}

namespace Trailrun.Platform;

/// <summary>What an advertising event carries: the format, its type as text, and the placement tag.</summary>
public readonly struct AdEvent
{
    public AdEvent(AdFormat format, string tag)
    {
        Format = format;
        Tag = tag;
    }

    public AdFormat Format { get; }
    public string Tag { get; }

    /// <summary>The format as the log and the game print it ("Interstitial", "RewardedVideo", ...).</summary>
    public string AdType => TypeName(Format);

    public static string TypeName(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Video => "Video",
        _ => "RewardedVideo",
    };

    public override string ToString() => $"{AdType} ({Tag})";
}

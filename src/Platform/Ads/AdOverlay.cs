namespace Trailrun.Platform;

/// <summary>
/// A full-screen advertisement on show. The desktop draws it over everything (content, the
/// countdown, the close control) and calls <see cref="AdService.CloseOverlay"/> when the player
/// closes it. It counts real time, so it runs on while the game is paused.
/// </summary>
public sealed class AdOverlay
{
    internal AdOverlay(AdFormat format, string tag, AdContent content, float length, bool closeEarly)
    {
        Format = format;
        Tag = tag;
        Content = content;
        Length = length;
        SecondsLeft = length;
        _closeEarly = closeEarly;
    }

    readonly bool _closeEarly;

    public AdFormat Format { get; }
    public string Tag { get; }
    public AdContent Content { get; }
    /// <summary>Seconds the advertisement runs (0 for a static interstitial).</summary>
    public float Length { get; }
    /// <summary>Seconds until it has run to the end.</summary>
    public float SecondsLeft { get; private set; }
    /// <summary>True once it has run to the end (a rewarded video then earns its reward).</summary>
    public bool Completed => SecondsLeft <= 0f;
    /// <summary>Whether the card offers a call to action (a rewarded video offers its reward instead).</summary>
    public bool HasCallToAction => Format != AdFormat.RewardedVideo;
    /// <summary>Whether the close control works now.</summary>
    public bool CanClose => Completed || _closeEarly;
    /// <summary>The close control's label.</summary>
    public string CloseLabel
    {
        get
        {
            if (Completed) return "Close";
            if (Format == AdFormat.RewardedVideo) return "Skip (no reward)";
            int n = (int)MathF.Ceiling(SecondsLeft);
            // Drawn every frame: make the text once per second shown.
            if (n != _labelSeconds) { _labelSeconds = n; _label = $"Close in {n}"; }
            return _label!;
        }
    }

    int _labelSeconds = -1;
    string? _label;

    internal void Advance(float seconds)
    {
        if (SecondsLeft > 0f) SecondsLeft = MathF.Max(0f, SecondsLeft - seconds);
    }
}

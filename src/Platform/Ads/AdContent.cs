namespace Trailrun.Platform;

/// <summary>The house content a banner or overlay shows: what the desktop draws.</summary>
public sealed class AdContent
{
    public AdContent(string title, string line, string buttonText)
    {
        // Drawn every frame: a missing text draws as nothing rather than failing the painter.
        Title = title ?? "";
        Line = line ?? "";
        ButtonText = buttonText ?? "";
    }

    public string Title { get; }
    public string Line { get; }
    public string ButtonText { get; }

    public override string ToString() => $"{Title} [{ButtonText}]";
}

namespace Trailrun.Platform;

/// <summary>The house content a banner or overlay shows: what the desktop draws.</summary>
public sealed class AdContent
{
    /// <param name="look">a word for the picture and colours the desktop gives the content ("flight", "trail", "challenges"); by default its title decides</param>
    public AdContent(string title, string line, string buttonText, string look = "")
    {
        // Drawn every frame: a missing text draws as nothing rather than failing the painter.
        Title = title ?? "";
        Line = line ?? "";
        ButtonText = buttonText ?? "";
        Look = look ?? "";
    }

    public string Title { get; }
    public string Line { get; }
    public string ButtonText { get; }
    public string Look { get; }

    public override string ToString() => $"{Title} [{ButtonText}]";
}

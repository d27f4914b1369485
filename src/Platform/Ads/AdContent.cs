namespace Trailrun.Platform;

/// <summary>The house content a banner or overlay shows: what the desktop draws.</summary>
public sealed class AdContent
{
    public AdContent(string title, string line, string buttonText)
    {
        Title = title;
        Line = line;
        ButtonText = buttonText;
    }

    public string Title { get; }
    public string Line { get; }
    public string ButtonText { get; }
}

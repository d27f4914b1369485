namespace Trailrun.Platform;

/// <summary>A template's builder failed; the message names the template.</summary>
public sealed class TemplateBuildException : Exception
{
    public TemplateBuildException(string templateName, Exception inner)
        : base($"template '{templateName}' failed to build: {inner.Message}", inner) { TemplateName = templateName; }

    public string TemplateName { get; }
}

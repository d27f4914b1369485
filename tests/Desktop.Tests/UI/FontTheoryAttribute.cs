namespace Trailrun.Desktop.Tests;

/// <summary>A table of cases over one of the machine's fonts: skipped when none is installed.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (TrueTypeCheckTests.SoundFont == null) Skip = "no DejaVu font is installed (fonts-dejavu-core)";
    }
}

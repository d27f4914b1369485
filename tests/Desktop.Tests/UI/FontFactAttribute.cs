namespace Trailrun.Desktop.Tests;

/// <summary>A test that damages one of the machine's fonts: skipped, with the reason, when none is installed.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (TrueTypeCheckTests.SoundFont == null) Skip = "no DejaVu font is installed (fonts-dejavu-core)";
    }
}

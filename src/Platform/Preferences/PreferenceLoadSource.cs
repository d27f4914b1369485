namespace Trailrun.Platform;

/// <summary>Where a preference store's starting values came from.</summary>
public enum PreferenceLoadSource
{
    /// <summary>No file yet (a first start): empty, nothing wrong.</summary>
    New,
    /// <summary>The main file, intact.</summary>
    Main,
    /// <summary>The main file was missing or damaged; the backup of the save before was used.</summary>
    Backup,
    /// <summary>Every file was damaged or unreadable; starting from defaults (they were kept aside).</summary>
    Defaults,
}

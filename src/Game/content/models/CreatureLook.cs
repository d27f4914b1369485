namespace Trailrun.Game;

/// <summary>The colours of one flying creature.</summary>
internal readonly record struct CreatureLook(string Key, Color Body, Color Belly, Color Wing, Color WingInner, Color Eye, Color Horn, bool Talons);

namespace Trailrun.Desktop;

/// <summary>Whether the window smooths edges with 4x multisampling (--msaa).</summary>
public enum MultisampleMode
{
    /// <summary>On, unless the graphics are drawn in software, where it costs a third of the frame.</summary>
    Auto,
    On,
    Off,
}

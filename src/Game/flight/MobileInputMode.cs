namespace Trailrun.Game;

/// <summary>Where the vehicle's steering comes from on a phone.</summary>
public enum MobileInputMode
{
    Touch = 0,
    Accelerometer = 1,
}

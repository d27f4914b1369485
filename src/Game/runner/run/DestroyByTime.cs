namespace Trailrun.Game;

/// <summary>Destroys its object a fixed time after it starts.</summary>
public class DestroyByTime : Behaviour
{
    public float _TimeOut = 3f;
    public float _timeStart;

    protected override void Start()
    {
        // TODO: _timeStart = game time.
    }

    protected override void Update()
    {
        // TODO: destroy the object once the game time passes _timeStart + _TimeOut.
    }
}

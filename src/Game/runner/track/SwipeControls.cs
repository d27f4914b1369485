namespace Trailrun.Game;

/// <summary>Turns the primary pointer's movement into at most one swipe per press.</summary>
public class SwipeControls : Behaviour
{
    public enum SwipeDirection
    {
        Null = 0,
        Duck = 1,
        Jump = 2,
        Right = 3,
        Left = 4,
    }

    public float fSensitivity = 15f;
    public float fInitialX = 0f;
    public float fInitialY = 0f;
    public float fFinalX = 0f;
    public float fFinalY = 0f;
    public float inputX = 0f;
    public float inputY = 0f;
    public float slope = 0f;
    public float fDistance = 0f;
    public int iTouchStateFlag = 0;
    public SwipeDirection sSwipeDirection = SwipeDirection.Null;

    protected override void Start()
    {
        // TODO: start idle with no swipe waiting.
    }

    protected override void Update()
    {
        // TODO: track pointer 0: record the press, classify while held, recognise at most one swipe per press.
    }

    public SwipeDirection getSwipeDirection()
    {
        // TODO: return sSwipeDirection and reset it to Null.
        return SwipeDirection.Null;
    }

    internal SwipeDirection swipeDirection()
    {
        // TODO: classify the displacement against the width/fSensitivity threshold into Jump, Right, Left, Duck or Null.
        return SwipeDirection.Null;
    }
}

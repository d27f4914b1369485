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

    // The finger being tracked: the first one on the screen when the press began.
    int _fingerId = -1;

    protected override void Start()
    {
        iTouchStateFlag = 0;
        sSwipeDirection = SwipeDirection.Null;
        _fingerId = -1;
    }

    protected override void Update()
    {
        ReadPointer(out bool pressed, out bool released, out Vector2 position);

        if (iTouchStateFlag == 0 && pressed)
        {
            fInitialX = position.X;
            fInitialY = position.Y;
            iTouchStateFlag = 1;
            // A new press drops a swipe nobody took.
            sSwipeDirection = SwipeDirection.Null;
        }

        if (iTouchStateFlag == 1)
        {
            fFinalX = position.X;
            fFinalY = position.Y;
            sSwipeDirection = swipeDirection();
            // A swipe counts as soon as the finger has moved far enough; the rest of the press is ignored.
            if (sSwipeDirection != SwipeDirection.Null || released)
            {
                iTouchStateFlag = 0;
                _fingerId = -1;
            }
        }
    }

    /// <summary>
    /// The primary pointer: the first finger down. While a press is tracked the same finger is
    /// followed, and its disappearing counts as a release.
    /// </summary>
    void ReadPointer(out bool pressed, out bool released, out Vector2 position)
    {
        pressed = released = false;
        position = new Vector2(fFinalX, fFinalY);
        int count = Input.TouchCount;
        if (iTouchStateFlag == 0)
        {
            if (count == 0) return;
            var first = Input.GetTouch(0);
            if (first.Phase != TouchPhase.Began) return;
            pressed = true;
            _fingerId = first.FingerId;
            position = first.Position;
            released = !first.IsDown;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId != _fingerId) continue;
            position = t.Position;
            released = !t.IsDown;
            return;
        }
        released = true;
    }

    /// <summary>Hands over the waiting swipe once.</summary>
    public SwipeDirection getSwipeDirection()
    {
        var s = sSwipeDirection;
        sSwipeDirection = SwipeDirection.Null;
        return s;
    }

    /// <summary>
    /// Classifies the drag so far: nothing below the threshold (the screen width over
    /// <see cref="fSensitivity"/>), else up, down, right or left by the steeper or flatter side
    /// of 45°; an exact diagonal is nothing.
    /// </summary>
    internal SwipeDirection swipeDirection()
    {
        float dx = fFinalX - fInitialX;
        float dy = fFinalY - fInitialY;
        inputX = dx;
        inputY = dy;
        slope = dy / dx;
        fDistance = MathF.Sqrt(dx * dx + dy * dy);
        float threshold = Input.ScreenWidth / fSensitivity;
        if (!(fDistance > threshold)) return SwipeDirection.Null;

        float m = slope;
        // A straight vertical move has an infinite slope whose sign would follow the sign of a
        // zero dx, not the direction of the move: decide it by dy.
        if (dx == 0f) return dy > 0f ? SwipeDirection.Jump : SwipeDirection.Duck;
        if ((dx >= 0f && m > 1f) || (dx <= 0f && m < -1f)) return SwipeDirection.Jump;
        if (dx > 0f && ((dy >= 0f && m >= 0f && m < 1f) || (dy <= 0f && m > -1f && m <= 0f))) return SwipeDirection.Right;
        if (dx < 0f && ((dy >= 0f && m > -1f && m <= 0f) || (dy <= 0f && m >= 0f && m < 1f))) return SwipeDirection.Left;
        if ((dx >= 0f && m < -1f) || (dx <= 0f && m > 1f)) return SwipeDirection.Duck;
        return SwipeDirection.Null;
    }
}

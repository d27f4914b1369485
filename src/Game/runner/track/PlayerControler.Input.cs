namespace Trailrun.Game;

// The runner's per-frame input handling: queued actions, tilt steering and swipes.
public partial class PlayerControler
{
    /// <summary>The tilt reading may reach this far past the band's edge before it is clamped.</summary>
    const float TiltOvershoot = 1f;

    public void SwipeMovementControl()
    {
        // An action that could not happen when it was asked for (a jump in the air, a duck during
        // a jump) waits here, one deep, and is tried again every frame.
        if (bDirectionQueueFlag)
        {
            if (!bInAir && directionQueue == SwipeControls.SwipeDirection.Jump)
            {
                PlayJumpSound();
                bDirectionQueueFlag = false;
                bJumpFlag = true;
            }
            if (directionQueue == SwipeControls.SwipeDirection.Duck && !bInDuck && !bInJump && !_IsFly)
            {
                duckPlayer();
                bDirectionQueueFlag = false;
            }
        }

        // Tilt: a reading longer than 1 is a shake, not a tilt; only its direction counts.
        var a = Input.Acceleration;
        if (a.LengthSquared() > 1f) a = Vector3.Normalize(a);
        float reach = _DistanceForwardMax + TiltOvershoot;
        _DistanceForward = Math.Clamp(_SpeedFoward * a.X, -reach, reach);

        var swipe = swipeLogic != null ? swipeLogic.getSwipeDirection() : SwipeControls.SwipeDirection.Null;
        if (swipe != SwipeControls.SwipeDirection.Null)
        {
            var state = RunState;
            bool dead = state != null && state._IsDie;
            // While the camera is still catching up the player cannot see the track: swipes are dropped.
            var camera = CameraController1.instance;
            bool cameraCatchingUp = camera != null && camera._isTargetPursuit;
            if (!dead && !cameraCatchingUp) ActOnSwipe(swipe);
        }

        EndDuckIfOver();
        EndTripIfOver();
    }

    void ActOnSwipe(SwipeControls.SwipeDirection swipe)
    {
        switch (swipe)
        {
            case SwipeControls.SwipeDirection.Duck:
                if (bInDuck && !_IsFly) QueueAction(SwipeControls.SwipeDirection.Duck);
                if (bInJump && !_IsFly) QueueAction(SwipeControls.SwipeDirection.Duck);
                if (!bInAir)
                {
                    if (!bInDuck && !bInJump && !_IsFly) duckPlayer();
                }
                else if (!bInJump && !bInDuck && !_IsFly)
                {
                    // Falling, not jumping: a swipe down pulls the runner to the ground.
                    bDiveFlag = true;
                }
                break;

            case SwipeControls.SwipeDirection.Jump:
                var tuto = TutorialManager.instance;
                if (tuto != null && tuto._isUpActive) tuto.TutoUp(false);
                if (bInAir) QueueAction(SwipeControls.SwipeDirection.Jump);
                else
                {
                    PlayJumpSound();
                    bJumpFlag = true;
                }
                break;

            case SwipeControls.SwipeDirection.Right:
            case SwipeControls.SwipeDirection.Left:
                var side = swipe == SwipeControls.SwipeDirection.Right ? StrafeDirection.right : StrafeDirection.left;
                if (_CheckTurn)
                {
                    _TurnDirection = side;
                }
                else if (!_IsFly)
                {
                    // Away from a junction a sideways swipe is a stumble; stumbling while pursued is being caught.
                    if (_IsEvict) GameController.instance?.collidedWithObstacle(2);
                    else TripPlayer();
                }
                break;
        }
    }

    void QueueAction(SwipeControls.SwipeDirection action)
    {
        bDirectionQueueFlag = true;
        directionQueue = action;
    }

    void PlayJumpSound() => SoundPlayerControler.instance?.PlayJump(true);

    /// <summary>The duck pose has run out: stand up, sensors back to full size.</summary>
    void EndDuckIfOver()
    {
        if (isPlayingDuck() || !bInDuck) return;
        if (tPlayerRotation != null)
        {
            var e = tPlayerRotation.LocalEulerAngles;
            tPlayerRotation.LocalEulerAngles = new Vector3(e.X, e.Y, 0f);
        }
        if (tBlobShadowPlane != null)
        {
            var lp = tBlobShadowPlane.LocalPosition;
            tBlobShadowPlane.LocalPosition = new Vector3(0f, lp.Y, lp.Z);
        }
        bInDuck = false;
        _Duck?.SetActive(false);
        if (tFrontCollider != null) tFrontCollider.LocalScale = v3BNCDefaultScale;
        if (tPlayerSidesCollider != null) tPlayerSidesCollider.LocalScale = v3BFCDefaultScale;
        if (!bDiveFlag && !_IsFly) SetLocomotion(true);
    }

    void EndTripIfOver()
    {
        if (isPlayingTrip() || !bInTrip) return;
        bInTrip = false;
        SetLocomotion(true);
    }
}

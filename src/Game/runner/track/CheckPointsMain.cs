namespace Trailrun.Game;

/// <summary>
/// Holds the world-space paths of the current and next patch and answers, each physics step,
/// where on the path the runner now is and which way the path heads.
/// </summary>
public class CheckPointsMain : Behaviour
{
    public static CheckPointsMain? instance;
    public static float fPathLength;
    public static float fNextPathLength;

    public float CurrentAngle;
    public Vector3 CurrentDir;
    public Vector2 Current_MidPoint;
    public Vector3[] CPPositions = Array.Empty<Vector3>();
    public Vector3[] NextCPPositions = Array.Empty<Vector3>();
    public float CurrentPercent;
    public SceneObject? goCPsGroup;
    public Transform? tCPsGroup;
    public SceneObject? goNextCPsGroup;
    public Transform? tNextCPsGroup;
    public PatchesRandomizer? hPatchesRandomizer;

    protected override void Awake()
    {
        instance = this;
        // TODO: take the sequencer's instance, fPathLength = its fPatchLengStart, CurrentPercent = 0.
    }

    public void setChildGroups()
    {
        // TODO: find the "CheckPoints" groups of the current and next patch; hide the next patch while the current one is a turn patch.
    }

    public void SetCurrentPatchCPs()
    {
        // TODO: CurrentAngle = 90; take the current group's length; fix where the current patch starts; world-space copy of its baked points.
    }

    public void SetNextPatchCPs()
    {
        // TODO: take the next group's length and world-space points; advance the sequencer's fPatchDistanceRandomNext by that length.
    }

    public float SetNextMidPointandRotation(float CurrentDistanceOnPath, float CurrentForwardSpeed)
    {
        // TODO: advance along the path, switch patches past the end, update midpoint, direction and heading; return the new distance on the current patch.
        return CurrentDistanceOnPath;
    }

    public float getCurrentAngle()
    {
        // TODO: return CurrentAngle.
        return CurrentAngle;
    }

    public Vector3 getCurrentDirection()
    {
        // TODO: return CurrentDir.
        return CurrentDir;
    }

    public Vector2 getCurrentMidPoint()
    {
        // TODO: return Current_MidPoint.
        return Current_MidPoint;
    }

    public Vector3 getCurrentWSPointBasedOnPercent(float Percent_Val)
    {
        // TODO: Interp of CPPositions at this fraction.
        return Vector3.Zero;
    }

    public Vector3 getNextWSPointBasedOnPercent(float Percent_Val)
    {
        // TODO: Interp of NextCPPositions at this fraction.
        return Vector3.Zero;
    }

    public static Vector3 Interp(Vector3[] points, float t)
    {
        // TODO: the same Catmull-Rom evaluation as the path asset's.
        return Vector3.Zero;
    }

    public static float PosAngleofVector(Vector3 vector)
    {
        // TODO: atan2(z, x) · 57.3, shifted into [0, 360).
        return 0f;
    }
}

namespace Trailrun.Game;

/// <summary>
/// Holds the world-space paths of the current and next patch and answers, each physics step,
/// where on the path the runner now is and which way the path heads.
/// </summary>
public class CheckPointsMain : Behaviour
{
    static readonly InstanceSlot<CheckPointsMain> Slot = new();
    public static CheckPointsMain? instance { get => Slot.Value; set => Slot.Value = value; }
    public static float fPathLength;
    public static float fNextPathLength;

    /// <summary>Factor from radians to degrees the game has always used (a little above 180/π).</summary>
    public const float RadToDeg = 57.3f;

    /// <summary>Half the parameter distance between the two samples whose difference is the heading.</summary>
    const float TangentStep = 0.001f;

    /// <summary>The heading a new patch starts from before its path is read: along +x, in degrees.</summary>
    const float AlongXHeading = 90f;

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

    // The point arrays this holder made: a patch change refills one of the right length that
    // neither path uses any more, so a long run makes no garbage at its seams. Arrays handed
    // in from outside are never written.
    readonly List<Vector3[]> _made = new();

    protected override void Awake()
    {
        instance = this;
        // The sequencer normally sits on this same object; a leftover instance of an earlier
        // scene must not be taken for it.
        hPatchesRandomizer = PatchesRandomizer.instance ?? GetComponent<PatchesRandomizer>();
        if (hPatchesRandomizer != null) fPathLength = hPatchesRandomizer.fPatchLengStart;
        CurrentPercent = 0f;
    }

    /// <summary>Finds the checkpoint groups of the current and next patch; the next patch stays hidden behind a turn patch.</summary>
    public void setChildGroups()
    {
        if (hPatchesRandomizer == null) hPatchesRandomizer = GetComponent<PatchesRandomizer>();
        var sequencer = hPatchesRandomizer;
        if (sequencer == null)
        {
            Log.Warning("path holder: no patch sequencer on its object; the path is left as it was");
            return;
        }

        var current = sequencer.getCurrentPatch();
        if (current != null)
        {
            var t = current.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).SceneObject;
                if (child.Name.Contains("CheckPoints", StringComparison.Ordinal)) goCPsGroup = child;
            }
        }

        var next = sequencer.getNextPatch();
        if (next == null) return;

        var currentMap = current?.GetComponent<MapScripts>();
        bool hideNext = currentMap != null && currentMap.IsTurn;
        // When no fresh patch could be laid, the next slot still holds the current patch; hiding
        // it behind a turn would hide the ground under the runner.
        if (next == current) hideNext = false;

        var nt = next.Transform;
        for (int i = 0; i < nt.ChildCount; i++)
        {
            var child = nt.GetChild(i).SceneObject;
            if (child.Name.Contains("CheckPoints", StringComparison.Ordinal)) goNextCPsGroup = child;
            next.SetActive(!hideNext);
        }
    }

    /// <summary>Makes the current patch's path current and fixes where the current patch starts.</summary>
    public void SetCurrentPatchCPs()
    {
        CurrentAngle = AlongXHeading;
        if (goCPsGroup == null)
        {
            Log.Warning("path holder: the current patch has no checkpoint group");
            return;
        }
        tCPsGroup = goCPsGroup.Transform;
        var drawer = goCPsGroup.GetComponent<PathLineDrawer>();
        if (drawer == null)
        {
            Log.Warning($"path holder: '{goCPsGroup.Name}' carries no path");
            return;
        }

        fPathLength = drawer.fPathLength;
        var sequencer = hPatchesRandomizer;
        float start = 0f;
        if (sequencer != null)
        {
            sequencer.fPatchDistanceStartCurrent = sequencer.fPatchDistanceRandomNext - fPathLength;
            start = sequencer.fPatchDistanceStartCurrent;
        }
        CPPositions = Shifted(drawer.Parameterized_CPPositions, start, NextCPPositions);
    }

    /// <summary>Prepares the next patch's path and moves the placement distance on past it.</summary>
    public void SetNextPatchCPs()
    {
        if (goNextCPsGroup == null)
        {
            Log.Warning("path holder: the next patch has no checkpoint group");
            return;
        }
        tNextCPsGroup = goNextCPsGroup.Transform;
        var drawer = goNextCPsGroup.GetComponent<PathLineDrawer>();
        if (drawer == null)
        {
            Log.Warning($"path holder: '{goNextCPsGroup.Name}' carries no path");
            return;
        }

        fNextPathLength = drawer.fPathLength;
        var sequencer = hPatchesRandomizer;
        float start = (sequencer != null ? sequencer.fPatchDistanceStartCurrent : 0f) + fPathLength;
        NextCPPositions = Shifted(drawer.Parameterized_CPPositions, start, CPPositions);
        if (sequencer != null) sequencer.fPatchDistanceRandomNext += fNextPathLength;
    }

    /// <summary>
    /// A copy of baked points moved along x, in an array of this holder's own that
    /// <paramref name="inUse"/> is not; the template's own array is never touched.
    /// </summary>
    Vector3[] Shifted(Vector3[] baked, float dx, Vector3[] inUse)
    {
        if (baked == null) return Array.Empty<Vector3>();
        Vector3[]? result = null;
        for (int i = 0; i < _made.Count; i++)
        {
            var spare = _made[i];
            if (spare.Length == baked.Length && !ReferenceEquals(spare, inUse)) { result = spare; break; }
        }
        if (result == null)
        {
            result = new Vector3[baked.Length];
            _made.Add(result);
        }
        for (int i = 0; i < baked.Length; i++)
        {
            var p = baked[i];
            result[i] = new Vector3(p.X + dx, p.Y, p.Z);
        }
        return result;
    }

    /// <summary>
    /// Advances the runner by <paramref name="CurrentForwardSpeed"/> from
    /// <paramref name="CurrentDistanceOnPath"/>, moving to the next patch past the end of the
    /// current one; answers the runner's new distance on the (possibly new) current patch.
    /// </summary>
    public float SetNextMidPointandRotation(float CurrentDistanceOnPath, float CurrentForwardSpeed)
    {
        float d = CurrentDistanceOnPath;
        float v = CurrentForwardSpeed;
        // Without a length there is no fraction to take; the runner keeps its distance.
        if (!(fPathLength > 0f)) return d + v;

        float p = (d + v) / fPathLength;
        CurrentPercent = p;

        if (p >= 1f)
        {
            float oldLength = fPathLength;
            if (hPatchesRandomizer != null) hPatchesRandomizer.createNewPatch();
            d = MathF.Abs(d + v - oldLength);
            // Still the old length: the new patch's length is taken just below.
            CurrentPercent = (d + v) / fPathLength;
            SetCurrentPatchCPs();
            SetNextPatchCPs();
            p = CurrentPercent;
        }

        var point = CatmullRom.Evaluate(CPPositions, p);
        Current_MidPoint = new Vector2(point.X, point.Z);
        CurrentDir = CatmullRom.Evaluate(CPPositions, CurrentPercent + TangentStep)
                   - CatmullRom.Evaluate(CPPositions, CurrentPercent - TangentStep);
        float angle = PosAngleofVector(new Vector3(CurrentDir.X, 0f, CurrentDir.Z));
        if (angle > 180f) angle -= 360f;
        CurrentAngle = angle;
        return d + v;
    }

    public float getCurrentAngle()
    {
        return CurrentAngle;
    }

    public Vector3 getCurrentDirection()
    {
        return CurrentDir;
    }

    public Vector2 getCurrentMidPoint()
    {
        return Current_MidPoint;
    }

    /// <summary>The world point at this fraction of the current patch's path.</summary>
    public Vector3 getCurrentWSPointBasedOnPercent(float Percent_Val)
    {
        return CatmullRom.Evaluate(CPPositions, Percent_Val);
    }

    /// <summary>The world point at this fraction of the next patch's path.</summary>
    public Vector3 getNextWSPointBasedOnPercent(float Percent_Val)
    {
        return CatmullRom.Evaluate(NextCPPositions, Percent_Val);
    }

    /// <summary>The spline evaluation shared with the path asset.</summary>
    public static Vector3 Interp(Vector3[] points, float t)
    {
        return CatmullRom.Evaluate(points, t);
    }

    /// <summary>Heading of a vector on the ground plane in degrees, in [0, 360); 0 is +x, 90 is +z.</summary>
    public static float PosAngleofVector(Vector3 vector)
    {
        float angle = MathF.Atan2(vector.Z, vector.X) * RadToDeg;
        if (angle < 0f)
        {
            angle += 360f;
            // A heading a hair below +x rounds up to a full turn; that is +x itself.
            if (angle >= 360f) angle = 0f;
        }
        return angle;
    }
}

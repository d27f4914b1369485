namespace Trailrun.Game;

/// <summary>
/// The path asset of one patch: the baked spline points (patch-local, y = 0) and the patch's
/// nominal length, with the authoring-time bake that turns the checkpoint markers into points.
/// </summary>
public class PathLineDrawer : Behaviour
{
    /// <summary>Points the bake resamples the markers' curve into, before the two end points are added.</summary>
    public const int BakedInnerPoints = 51;

    /// <summary>Fewest points the spline evaluation can work with.</summary>
    public const int MinimumPoints = 4;

    /// <summary>Step of the bake's walk along the spline parameter.</summary>
    const float WalkStep = 0.000001f;

    /// <summary>Straight steps per control point when a curve's length is measured: fine enough for a gentle bend.</summary>
    const int LengthStepsPerPoint = 20;

    public Vector3[] Parameterized_CPPositions = new Vector3[53];
    public float fPathLength = 400f;
    public float fPathLengthReality = 0f;

    /// <summary>Authoring-time bake of this patch's markers; never runs during a run.</summary>
    public void SetCPValues()
    {
        SetCurrentPatchCPs();
    }

    /// <summary>
    /// The bake: the markers (this object's direct children) sorted by name, flattened to the
    /// ground plane, resampled into evenly spaced points, stored with the measured length.
    /// The patch must stand at the origin, unrotated, since the markers' world positions are read.
    /// </summary>
    public void SetCurrentPatchCPs()
    {
        int count = Transform.ChildCount;
        if (count < 2)
        {
            Log.Error($"path bake of '{SceneObject.Name}': {count} checkpoint marker(s), at least 2 are needed; nothing baked");
            return;
        }

        var markers = new Transform[count];
        for (int i = 0; i < count; i++) markers[i] = Transform.GetChild(i);
        SortCPsbyName(markers, 0, count - 1);

        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var p = markers[i].Position;
            points[i] = new Vector3(p.X, 0f, p.Z);
        }

        var controls = PathControlPointGenerator(points);
        var baked = ParameterizeCPs(controls);
        Parameterized_CPPositions = baked;
        fPathLengthReality = PathLength(baked);
    }

    /// <summary>
    /// Sorts the markers of the range startIndex..endIndex (both included) by name, ordinal text
    /// order; for each sorted name the first marker of that name in the range is written back.
    /// </summary>
    public static Transform[] SortCPsbyName(Transform[] markers, int startIndex, int endIndex)
    {
        if (markers == null || markers.Length == 0) return markers!;
        if (startIndex < 0) startIndex = 0;
        if (endIndex > markers.Length - 1) endIndex = markers.Length - 1;
        if (endIndex <= startIndex) return markers;

        int n = endIndex - startIndex + 1;
        var original = new Transform[n];
        var names = new string[n];
        for (int i = 0; i < n; i++)
        {
            original[i] = markers[startIndex + i];
            names[i] = original[i].Name;
        }
        Array.Sort(names, string.CompareOrdinal);

        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                if (string.Equals(original[j].Name, names[i], StringComparison.Ordinal))
                {
                    markers[startIndex + i] = original[j];
                    break;
                }
            }
        }
        return markers;
    }

    /// <summary>
    /// The points with an extra control point before the first and after the last, extrapolated
    /// straight on; a chain whose first and last points coincide is closed and wraps instead.
    /// </summary>
    public static Vector3[] PathControlPointGenerator(Vector3[] points)
    {
        int m = points == null ? 0 : points.Length;
        if (m < 2)
        {
            Log.Error($"path control points: {m} point(s) given, at least 2 are needed");
            return Array.Empty<Vector3>();
        }

        var q = new Vector3[m + 2];
        Array.Copy(points!, 0, q, 1, m);

        if (SamePoint(q[1], q[m]))
        {
            q[0] = q[m - 1];
            q[m + 1] = q[2];
        }
        else
        {
            q[0] = q[1] + (q[1] - q[2]);
            q[m + 1] = q[m] + (q[m] - q[m - 1]);
        }
        return q;
    }

    /// <summary>
    /// Ends closer than a hundred-thousandth of a unit count as one point, so a loop of markers
    /// whose last one was placed back on the first by computed coordinates still closes.
    /// </summary>
    static bool SamePoint(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz < 1e-10f;
    }

    /// <summary>
    /// Resamples the curve of the control points into 51 points evenly spaced along its length
    /// (the last one exactly on the final marker) and adds the end control points: 53 points.
    /// </summary>
    public static Vector3[] ParameterizeCPs(Vector3[] points)
    {
        if (points == null || points.Length < MinimumPoints)
        {
            Log.Error($"path resampling: {(points == null ? 0 : points.Length)} control point(s), at least {MinimumPoints} are needed");
            return Array.Empty<Vector3>();
        }

        return Resample(points, PathLength(points));
    }

    /// <summary>
    /// The even resampling against a measured length <paramref name="length"/>. A walk that
    /// measures more than that length can cross the spacing a 51st time; it stops there.
    /// </summary>
    internal static Vector3[] Resample(Vector3[] points, float length)
    {
        int last = BakedInnerPoints - 1;
        float spacing = length / last;
        var r = new Vector3[BakedInnerPoints];
        r[0] = points[1];
        int k = 1;
        float accumulated = 0f;
        Vector3 previous = points[1];

        for (float t = 0f; t <= 1f; t += WalkStep)
        {
            var p = CatmullRom.Evaluate(points, t);
            accumulated += CatmullRom.Distance(p, previous);
            if (accumulated >= spacing)
            {
                // A fine walk can measure a little more than the coarse length and cross a
                // 51st time; there is no slot for it, and the last slot is set below anyway.
                r[k] = p;
                k++;
                accumulated = 0f;
                if (k > last) break;
            }
            previous = p;
        }

        r[last] = points[points.Length - 2];
        return PathControlPointGenerator(r);
    }

    /// <summary>Length of the curve measured by <see cref="LengthStepsPerPoint"/> straight steps per control point.</summary>
    public static float PathLength(Vector3[] points)
    {
        if (points == null || points.Length < MinimumPoints) return 0f;
        int steps = LengthStepsPerPoint * points.Length;
        float length = 0f;
        Vector3 previous = CatmullRom.Evaluate(points, 0f);
        for (int k = 1; k <= steps; k++)
        {
            var p = CatmullRom.Evaluate(points, (float)k / steps);
            length += CatmullRom.Distance(previous, p);
            previous = p;
        }
        return length;
    }

    /// <summary>The spline evaluation shared with the path holder.</summary>
    public static Vector3 Interp(Vector3[] points, float t) => CatmullRom.Evaluate(points, t);

    // ------------------------------------------------------------------ content checks

    /// <summary>
    /// Whether this baked path can be run: at least four points and a positive nominal length.
    /// A refusal is logged as an error naming the template.
    /// </summary>
    public bool Validate(string templateName)
    {
        int n = Parameterized_CPPositions == null ? 0 : Parameterized_CPPositions.Length;
        if (n < MinimumPoints)
        {
            Log.Error($"patch template '{templateName}' refused: its baked path has {n} point(s), at least {MinimumPoints} are needed");
            return false;
        }
        if (!(fPathLength > 0f))
        {
            Log.Error($"patch template '{templateName}' refused: its path length is {fPathLength}, it must be above 0");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Checks a patch instance against what the track needs of it: a <see cref="MapScripts"/> on
    /// the root and a direct child named "…CheckPoints…" carrying a valid baked path. Logs an
    /// error naming the template and answers false when the patch must be left out.
    /// </summary>
    public static bool ValidatePatch(SceneObject patchRoot, string templateName)
    {
        if (patchRoot == null)
        {
            Log.Error($"patch template '{templateName}' refused: it built no object");
            return false;
        }
        if (patchRoot.GetComponent<MapScripts>() == null)
        {
            Log.Error($"patch template '{templateName}' refused: its root carries no MapScripts");
            return false;
        }
        int groups = 0;
        for (int i = 0; i < patchRoot.Transform.ChildCount; i++)
            if (patchRoot.Transform.GetChild(i).Name.Contains("CheckPoints", StringComparison.Ordinal)) groups++;
        if (groups > 1)
            Log.Warning($"patch template '{templateName}' has {groups} \"CheckPoints\" children; the last one is its path");

        var drawer = FindGroupDrawer(patchRoot);
        if (drawer == null)
        {
            Log.Error($"patch template '{templateName}' refused: it has no \"CheckPoints\" child with a PathLineDrawer");
            return false;
        }
        return drawer.Validate(templateName);
    }

    /// <summary>Builds the template in <paramref name="world"/>, checks it as above and destroys the copy.</summary>
    public static bool ValidateTemplate(Template template, World world)
    {
        if (template == null) { Log.Error("patch template refused: none given"); return false; }
        SceneObject instance;
        try { instance = template.Instantiate(world); }
        catch (Exception ex)
        {
            Log.Error($"patch template '{template.Name}' refused: it failed to build ({ex.Message})");
            return false;
        }
        try { return ValidatePatch(instance, template.Name); }
        finally { world.DestroyImmediate(instance); }
    }

    /// <summary>The drawer of the last direct child whose name contains "CheckPoints", as the path holder picks it.</summary>
    internal static PathLineDrawer? FindGroupDrawer(SceneObject patchRoot)
    {
        SceneObject? group = null;
        var t = patchRoot.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name.Contains("CheckPoints", StringComparison.Ordinal)) group = child;
        }
        return group?.GetComponent<PathLineDrawer>();
    }

    // ------------------------------------------------------------------ path display

    /// <summary>
    /// The curve an editor overlay draws through this group's markers: when a child "CP_01"
    /// exists, the children "CP_01" … "CP_09", "CP_10" … up to the child count, in that order,
    /// sampled <paramref name="stepsPerMarker"/> times per marker. Answers the number of points
    /// written to <paramref name="into"/> (cleared first). An authoring aid; the game never calls it.
    /// </summary>
    public int CollectDisplayCurve(List<Vector3> into, int stepsPerMarker = 20)
    {
        into.Clear();
        if (Transform.Find("CP_01") == null) return 0;
        int n = Transform.ChildCount;
        var positions = new List<Vector3>(n);
        for (int k = 1; k <= n; k++)
        {
            var marker = Transform.Find(k < 10 ? "CP_0" + k : "CP_" + k);
            if (marker != null) positions.Add(marker.Position);
        }
        if (positions.Count < 2) return 0;
        var controls = PathControlPointGenerator(positions.ToArray());
        int steps = Math.Max(1, stepsPerMarker) * positions.Count;
        for (int s = 0; s <= steps; s++) into.Add(CatmullRom.Evaluate(controls, (float)s / steps));
        return into.Count;
    }
}

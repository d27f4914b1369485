namespace Trailrun.Game;

/// <summary>
/// The path asset of one patch: the baked spline points (patch-local, y = 0) and the patch's
/// nominal length, with the authoring-time bake that turns the checkpoint markers into points.
/// </summary>
public class PathLineDrawer : Behaviour
{
    public Vector3[] Parameterized_CPPositions = new Vector3[53];
    public float fPathLength = 400f;
    public float fPathLengthReality = 0f;

    public void SetCPValues()
    {
        // TODO: authoring-time bake: run SetCurrentPatchCPs.
    }

    public void SetCurrentPatchCPs()
    {
        // TODO: sort the markers by name, flatten to y = 0, add end points, resample to 51 even points, store 53 points and the measured length.
    }

    public static Transform[] SortCPsbyName(Transform[] markers, int startIndex, int endIndex)
    {
        // TODO: sort the names of the range in ascending text order and write back the first transform of each name.
        return markers;
    }

    public static Vector3[] PathControlPointGenerator(Vector3[] points)
    {
        // TODO: copy the points between two extrapolated end control points (wrapped ends when the path is closed).
        return Array.Empty<Vector3>();
    }

    public static Vector3[] ParameterizeCPs(Vector3[] points)
    {
        // TODO: walk the curve in steps of 0.000001 storing a point at every L/50 of length (at most 51), last = final marker, then add end points.
        return Array.Empty<Vector3>();
    }

    public static float PathLength(Vector3[] points)
    {
        // TODO: sum of straight distances between 20·n samples of the spline.
        return 0f;
    }

    public static Vector3 Interp(Vector3[] points, float t)
    {
        // TODO: uniform Catmull-Rom evaluation with t clamped to [0, 2] (t = 0 gives P[1], t = 1 gives P[n-2]).
        return Vector3.Zero;
    }
}

using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// A pilot for the tests that plans like a careful player: it lays what is ahead on a grid of
/// sideways positions against time (every solid grown by a safety margin, a sliding part over
/// its whole slide), finds the path its steering can follow that stays clear for longest and
/// passes the most collectables, and steers along it through the analogue stick only.
/// </summary>
internal sealed class TestPilot
{
    public const float Look = 250f;
    const float Cell = 1f, HalfWidth = 80f, Margin = 0.9f;
    const int Cells = (int)(2 * HalfWidth / Cell) + 1, Centre = Cells / 2;

    readonly ScriptedInput _input;
    readonly List<Collider> _colliders = new();
    bool[,] _blocked = new bool[1, 1];
    float[,] _score = new float[1, 1];
    float[,] _bonus = new float[1, 1];

    public TestPilot(ScriptedInput input) => _input = input;

    /// <summary>How many planning steps ahead the last plan stayed clear (all of them when a way through exists).</summary>
    public int ClearSteps { get; private set; }
    public int Steps { get; private set; }

    public void Fly(PlayerControl player, LevelManager level)
    {
        float v = MathF.Max(1f, player.Speed);
        float s = player.steerSpeed * (player.speedMultiplier + 1f) * 0.5f;
        // One step is the time the vehicle takes to move one cell sideways, with room for the steering's lag.
        float dt = Cell / (0.8f * s);
        float dz = v * dt;
        int steps = Math.Max(2, (int)(Look / dz));
        Steps = steps;
        if (_blocked.GetLength(0) < steps + 1)
        {
            _blocked = new bool[steps + 1, Cells];
            _score = new float[steps + 1, Cells];
            _bonus = new float[steps + 1, Cells];
        }
        Array.Clear(_blocked);
        Array.Clear(_bonus);
        var at = player.Transform.Position;
        foreach (var block in level.blocks)
        {
            if (!block.IsAlive) continue;
            _colliders.Clear();
            block.CollectInChildren(_colliders, false);
            foreach (var c in _colliders)
            {
                var b = c.Bounds;
                var slide = c.GetComponent<SlideMotion>();
                Vector3 min = b.Min, max = b.Max;
                if (slide != null)
                {
                    // Over its whole slide, wherever it is now.
                    float k = slide.motionCurve.Evaluate(slide.phase);
                    var home = -slide.offset * k;
                    min = Vector3.Min(min + home, min + home + slide.offset);
                    max = Vector3.Max(max + home, max + home + slide.offset);
                }
                if (c.IsTrigger) { if (c.SceneObject.Layer == FlightLayers.PowerupLayer) Mark(_bonus, min, max, at, dz, steps, 0f); continue; }
                if (min.Y > at.Y + player.collisionRadius || max.Y < at.Y - player.collisionRadius) continue;
                Mark(null, min, max, at, dz, steps, Margin);
            }
        }

        // From the far end back: the best that can still follow from each cell.
        for (int x = 0; x < Cells; x++) _score[steps, x] = _blocked[steps, x] ? Fail(steps) : 0f;
        for (int k = steps - 1; k >= 0; k--)
            for (int x = 0; x < Cells; x++)
            {
                if (_blocked[k, x]) { _score[k, x] = Fail(k); continue; }
                float best = float.MinValue;
                for (int d = -1; d <= 1; d++)
                {
                    int n = x + d;
                    if (n < 0 || n >= Cells) continue;
                    // Cutting a corner needs the cell beside free as well.
                    if (d != 0 && _blocked[k + 1, x]) continue;
                    best = MathF.Max(best, _score[k + 1, n] - 0.05f * Math.Abs(d));
                }
                if (best == float.MinValue) best = Fail(k + 1);
                _score[k, x] = best + (_bonus[k, x] > 0f ? 40f : 0f);
            }

        // Follow the best path a few steps and steer towards where it leads.
        int cell = Centre, clear = 0;
        float aim = 0f;
        for (int k = 1; k <= steps; k++)
        {
            int next = cell;
            float best = float.MinValue;
            for (int d = -1; d <= 1; d++)
            {
                int n = cell + d;
                if (n < 0 || n >= Cells) continue;
                float sc = _score[k, n] - 0.05f * Math.Abs(d);
                if (sc > best) { best = sc; next = n; }
            }
            cell = next;
            if (_blocked[k, cell]) break;
            clear = k;
            if (k == 2) aim = (cell - Centre) * Cell;
        }
        ClearSteps = clear;
        _input.Stick = new Vector2(Math.Clamp(aim / Cell, -1f, 1f), 0f);
    }

    static float Fail(int k) => -1e6f + 1000f * k;

    void Mark(float[,]? bonus, Vector3 min, Vector3 max, Vector3 at, float dz, int steps, float margin)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - margin - at.X + HalfWidth) / Cell));
        int x1 = Math.Min(Cells - 1, (int)MathF.Ceiling((max.X + margin - at.X + HalfWidth) / Cell));
        int k0 = Math.Max(0, (int)MathF.Floor((min.Z - margin - at.Z) / dz));
        int k1 = Math.Min(steps, (int)MathF.Ceiling((max.Z + margin - at.Z) / dz));
        for (int k = k0; k <= k1; k++)
            for (int x = x0; x <= x1; x++)
                if (bonus != null) bonus[k, x] = 1f; else _blocked[k, x] = true;
    }
}

namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>The sun: from high on the left, a little behind the runner, so obstacles show a lit face.</summary>
    public static readonly Vector3 SunAngles = new(52f, 60f, 0f);

    static void BuildAtmosphere(Context ctx)
    {
        var sunObject = new SceneObject("Directional Light");
        sunObject.Transform.LocalEulerAngles = SunAngles;
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = 1f;
        ctx.Parts.Sun = sun;

        // The first block is the forest; each patch eases the haze to its own theme's.
        PatchAtmosphere.ApplyNow(TrackThemes.Forest);
        RenderSettings.Skybox = RunnerSkies.Forest;
        // The whole track lies at height 0: blob shadows need no ray to find the ground.
        RenderSettings.ShadowPlaneHeight = 0f;
        RenderSettings.GroundProbe = FlatGround;
    }

    static readonly Func<Vector3, float?> FlatGround = static _ => 0f;

    static void BuildTrack(Context ctx)
    {
        var map = new SceneObject("Map");
        // Structures the markers set down hang here, apart from the patches (they never turn with one).
        new SceneObject("PFHandlesGroup");

        var track = new SceneObject("Track");
        var sequencer = track.AddComponent<PatchesRandomizer>();
        // A patch whose baked path cannot be used is left out, with an error naming it.
        sequencer.patchesPrefabs = RunnerPatches.Playable(BakedPaths.Embedded);
        sequencer.materialname = RunnerSkies.All;
        sequencer._MapParent = map;
        sequencer.fPatchLengStart = RunnerPatches.Definitions[0].Length;
        var path = track.AddComponent<CheckPointsMain>();
        path.hPatchesRandomizer = sequencer;
        ctx.Parts.Track = sequencer;
        ctx.Parts.Path = path;
    }

    /// <summary>Idle copies of each pooled effect.</summary>
    public const int EffectBuffer = 6;

    static void BuildPool(Context ctx)
    {
        var obj = new SceneObject("Pool");
        var pool = obj.AddComponent<ObjectPool>();
        var structures = RunnerPoolTemplates.All;
        var effects = EffectTemplates.Pooled;
        var kinds = new Template[RunnerPickups.Kinds.Length + structures.Count + effects.Length];
        var amounts = new int[kinds.Length];
        for (int i = 0; i < RunnerPickups.Kinds.Length; i++)
        {
            kinds[i] = RunnerPickups.Kinds[i];
            amounts[i] = RunnerPickups.Buffer[i];
        }
        var structureAmounts = RunnerPoolTemplates.AmountToBuffer();
        for (int i = 0; i < structures.Count; i++)
        {
            kinds[RunnerPickups.Kinds.Length + i] = structures[i];
            amounts[RunnerPickups.Kinds.Length + i] = structureAmounts[i];
        }
        // The pickup sparkles: a handful each, reused as they finish.
        for (int i = 0; i < effects.Length; i++)
        {
            int k = RunnerPickups.Kinds.Length + structures.Count + i;
            kinds[k] = effects[i];
            amounts[k] = EffectBuffer;
        }
        pool.objectPrefabs = kinds;
        pool.amountToBuffer = amounts;
        ctx.Parts.Pool = pool;
    }

    static void BuildElements(Context ctx)
    {
        var obj = new SceneObject("ElementsGenerator");
        var gen = obj.AddComponent<ElementsGenerator>();
        gen._ListCoinModel = RunnerPickups.CoinModels;
        gen.layerMask = RunnerLayers.GroundMask;
        gen._ObstructLayerMask = RunnerLayers.ObstacleMask;
        gen._NodeDieLayerMask = RunnerLayers.NodeDieMask;
        gen._NumPowerUp = RunnerPickups.Kinds.Length;
        ctx.Parts.Elements = gen;
    }
}

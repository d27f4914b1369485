/*
 * Lays the models out under one root object, some held in a pose, some left playing a clip and
 * some standing as built. Build empties Rows, then makes each row with Row and hands it to a
 * filler method, so the x positions inside a filler are local to its row. The fillers fetch
 * finished models and mostly stand them with Place. Poses come from GalleryPoseHold, a played
 * clip, an animator bool or a clip sampled once. Rows is static, so it describes the latest Build.
 */
namespace Trailrun.Game;

/// <summary>
/// Every model in rows, for looking at them: the runner in each of its poses and with its gear,
/// the pursuers, the pickups, each theme's obstacles, the hazards (sprung) and the plant, and
/// the scenery. Rows run along +x and face a camera on the −z side; each row stands further
/// along +z. <see cref="Rows"/> says where each row lies.
/// </summary>
public static class ModelGallery
{
    /// <summary>Row name and its z, filled by <see cref="Build"/>.</summary>
    public static readonly List<(string Name, float Z)> Rows = new();

    /// <summary>Builds the gallery in the current world.</summary>
    public static SceneObject Build()
    {
        // The list outlives a call, so without this a second Build would list its rows after the
        // old ones.
        Rows.Clear();
        var root = ModelParts.Root("ModelGallery");
        RunnerRow(Row(root, "Runner", 0f));
        PursuerRow(Row(root, "Pursuers", 70f));
        PickupRow(Row(root, "Pickups", 120f));
        float z = 180f;
        foreach (var theme in Enum.GetValues<ObstacleTheme>())
        {
            // The theme rows come straight from the enum, so a new theme gets a row here but must
            // supply all four kinds that ObstacleRow asks for. With two themes they would lie at
            // 180 and 260, Hazards at 340 and Scenery at 430.
            ObstacleRow(Row(root, theme.ToString(), z), theme);
            z += 80f;
        }
        HazardRow(Row(root, "Hazards", z));
        SceneryRow(Row(root, "Scenery", z + 90f));
        return root;
    }

    /// <summary>
    /// Records the row and creates its object from the same z, so the list and the scene agree.
    /// </summary>
    static SceneObject Row(SceneObject root, string name, float z)
    {
        Rows.Add((name, z));
        return ModelParts.Child(root, name, new Vector3(0, 0, z));
    }

    static void RunnerRow(SceneObject row)
    {
        // Each entry gives the state to hold, the animator bool that goes with it, the normalized
        // time to stop at and the gear to show. The standing state has no bool, hence the null.
        var poses = new (string State, string? Bool, float T, string? Gear)[]
        {
            (RunnerFigure.StandState, null, 0.3f, null), ("Run", "Run", 0.2f, null), ("Run", "Run", 0.7f, null),
            ("Idle", "Idle", 0.3f, RunnerFigure.CartName), ("Jump", "Jump", 0.45f, null), ("Jump1", "Jump1", 0.45f, null),
            ("Jump2", "Jump2", 0.45f, null), ("Duck", "Duck", 0.6f, RunnerFigure.DuckName), ("SlideLeft", "SlideLeft", 0.8f, null),
            ("SlideRight", "SlideRight", 0.8f, null), ("Trip", "Trip", 0.45f, null), ("Death", "Death", 1f, null),
            ("Fly", "Fly", 0.3f, RunnerFigure.FlyName), ("Attack", "Attack", 1f, null), ("Hit", "Hit", 0.4f, null),
            (RunnerFigure.StandState, null, 0.3f, RunnerFigure.DefenceName), ("Run", "Run", 0.4f, RunnerFigure.UnDieName),
        };
        for (int i = 0; i < poses.Length; i++)
        {
            var (state, flag, t, gear) = poses[i];
            // Runners stand 13 apart, so the 17 poses run from x 0 to 208 and the landing dust
            // follows at 17 × 13 = 221.
            var holder = ModelParts.Child(row, "Runner " + state, new Vector3(i * 13f, 4f, 0));
            var rig = RunnerFigure.Build(holder);
            // Three-quarters toward the camera, unless the launch turns them another way.
            rig.Rotation.Transform.LocalRotation = EulerAngles.ToQuaternion(0, LaunchContext.Of(row.World).Gallery.RunnerYaw, 0);
            var hold = rig.Figure.AddComponent<GalleryPoseHold>();
            hold.State = state; hold.Bool = flag; hold.NormalizedTime = t;
            // Gear is named by constant in the table but lives as objects on this runner's own
            // rig, so it can be looked up only after Build. No gear gives null, and nothing is
            // switched on.
            var gearObject = gear switch
            {
                RunnerFigure.CartName => rig.Cart, RunnerFigure.DuckName => rig.Duck, RunnerFigure.FlyName => rig.Fly,
                RunnerFigure.DefenceName => rig.Defence, RunnerFigure.UnDieName => rig.UnDie, _ => null,
            };
            gearObject?.SetActive(true);
            if (gear == RunnerFigure.FlyName) rig.Fly.GetComponent<ClipAnimation>()!.Play(RunnerFigure.FlyClip);
        }
        var dust = RunnerFigure.BuildLandingDust();
        dust.Transform.SetParent(row.Transform, false);
        dust.Transform.LocalPosition = new Vector3(poses.Length * 13f, 1f, 0);
    }

    static void PursuerRow(SceneObject row)
    {
        var catcher = PursuerModels.BuildCatcher();
        Place(catcher, row, new Vector3(0, 14f, 0), 150f);
        catcher.GetComponentInChildren<ClipAnimation>()!.Play(PursuerModels.FlyClip);
        var members = new[] { FlockMember.Leader, FlockMember.Centre, FlockMember.Right };
        // Matched to members by index, so both arrays must keep the same order and length. The
        // leader flaps; the other two play the pursuit clip made for their own place.
        string[] clips = { PursuerModels.FlappingClip, PursuerModels.PursuitClip(FlockMember.Centre), PursuerModels.PursuitClip(FlockMember.Right) };
        for (int i = 0; i < members.Length; i++)
        {
            var m = PursuerModels.BuildFlockMember(members[i]);
            Place(m, row, new Vector3(45f + i * 28f, 12f, 0), 160f + i * 15f);
            m.GetComponent<ClipAnimation>()!.Play(clips[i]);
        }
        var charger = GroundEnemyModels.BuildCharger();
        Place(charger, row, new Vector3(130f, 0, 0), 200f);
        charger.GetComponentInChildren<Animator>()!.SetBool("Run", true);
        var walker = GroundEnemyModels.BuildWalker();
        Place(walker, row, new Vector3(145f, 0, 0), 160f);
        // The walker is held at 0.6 of its attack, while the charger beside it just has its Run
        // bool set.
        var hold = walker.AddComponent<GalleryPoseHold>();
        hold.State = "Attack"; hold.NormalizedTime = 0.6f;
    }

    static void PickupRow(SceneObject row)
    {
        var coin = PickupModels.Coin();
        Place(coin, row, new Vector3(0, 4f, 0), 0f);
        var dbl = PickupModels.Coin();
        Place(dbl, row, new Vector3(8f, 4f, 0), 0f);
        // Points this coin's renderer at another shared material. Changing the material's colours
        // instead would alter the first coin too.
        dbl.GetComponentInChildren<MeshRenderer>()!.Material = ModelMaterials.DoubleCoin;
        Place(PickupModels.Gem(), row, new Vector3(16f, 5f, 0), 0f);
        Place(PickupModels.BonusItem(), row, new Vector3(25f, 5f, 0), 0f);
        for (int i = 0; i < PickupModels.CoinModelCount; i++)
            Place(PickupModels.CoinModel(i), row, new Vector3(40f + i * 10f, 4f, 0), -90f);
    }

    static void ObstacleRow(SceneObject row, ObstacleTheme theme)
    {
        // Models start 66 apart. The bands are 48 wide, which leaves 18 between neighbours for the
        // trim that stands beyond the band's ends.
        int i = 0;
        foreach (var kind in new[] { ObstacleKind.JumpOver, ObstacleKind.DuckUnder, ObstacleKind.SingleLane, ObstacleKind.DeadEndWall })
        {
            // Turned so the band runs along the row, the side the runner meets toward the camera (local −x to world −z).
            Place(ObstacleModels.Get(theme, kind).Build(), row, new Vector3(i * 66f, 0, 0), -90f);
            i++;
        }
    }

    static void HazardRow(SceneObject row)
    {
        int i = 0;
        foreach (var model in HazardModels.All)
        {
            var obj = model.Build();
            Place(obj, row, new Vector3(i * 66f, 0, 0), -90f);
            i++;
            var clips = obj.GetComponent<ClipAnimation>();
            // A hazard without a clip player or without the down clip gives null here and stays as
            // built.
            var clip = clips?.GetClip(HazardModels.DownClip);
            // Calls the sampler once at a chosen time rather than playing the clip. For a clip of
            // length 2 the wagon is posed at 1.2, partway in, and the others at 2, their end pose.
            if (clip?.Sampler != null) clip.Sampler(obj, clip.Length * (model.Kind == ObstacleKind.RollingWagon ? 0.6f : 1f));
            // Gate and plant are posed through animator states instead. The cast makes the whole
            // switch nullable, so other kinds yield null and get no hold.
            var hold = model.Kind switch
            {
                ObstacleKind.Portcullis => (HazardModels.GateDownState, HazardModels.GateBool, 1f),
                ObstacleKind.Plant => (HazardModels.PlantAttackState, HazardModels.PlantAttackBool, 0.5f),
                _ => ((string, string, float)?)null,
            };
            if (hold is { } h)
            {
                var g = obj.AddComponent<GalleryPoseHold>();
                g.State = h.Item1; g.Bool = h.Item2; g.NormalizedTime = h.Item3;
            }
        }
    }

    static void SceneryRow(SceneObject row)
    {
        float x = 0f;
        foreach (var piece in Enum.GetValues<SceneryPiece>())
        {
            // Room along x for each piece. Pieces not listed get 11, so a new wide piece needs its
            // own entry or it will run into its neighbours.
            float width = piece switch
            {
                SceneryPiece.CaveArch => 70f, SceneryPiece.CaveWall => 45f, SceneryPiece.RuinArch => 26f,
                SceneryPiece.Fence => 24f, SceneryPiece.RoundTree or SceneryPiece.Boulder => 16f, _ => 11f,
            };
            // Half the width is added before placing and half after, which centres the piece in
            // its slot. A 24 wide piece starting at 0 stands at 12, and a 16 wide one after it at
            // 24 + 8 = 32.
            x += width * 0.5f;
            SceneryModels.Place(row, piece, new Vector3(x, 0, 0), piece == SceneryPiece.CaveArch ? 90f : 0f);
            x += width * 0.5f;
        }
        // After the loop x is the end of the last slot, so the water lies past the scenery. The
        // lily pad sits at 0.15, just above the water's 0.1.
        var water = ModelParts.Part(row, "Water", SceneryModels.WaterStrip(40f, 20f), SceneryModels.WaterMaterial, new Vector3(x + 25f, 0.1f, 0));
        // Part leaves renderers non-static, so the flag is set afterwards.
        water.GetComponent<MeshRenderer>()!.IsStatic = true;
        SceneryModels.Place(row, SceneryPiece.LilyPad, new Vector3(x + 20f, 0.15f, -3f));
    }

    /// <summary>
    /// Parents the object to the row, replaces its local position and turns it by yaw on top of the
    /// rotation it was built with, so a model that comes tilted keeps its tilt.
    /// </summary>
    static void Place(SceneObject obj, SceneObject row, Vector3 position, float yaw)
    {
        obj.Transform.SetParent(row.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = EulerAngles.ToQuaternion(0, yaw, 0) * obj.Transform.LocalRotation;
    }
}

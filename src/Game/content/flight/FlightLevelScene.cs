namespace Trailrun.Game;

/// <summary>
/// Builds one level of the flight game from its row of <see cref="FlightLevelTable"/>: the sun,
/// the haze and the camera; the vehicle with its hulls, ship model, boat and gun; the scrolling
/// world with its backdrop and race sections; the power-up, sound and advertising managers; the
/// screens with their behaviours and controls; and the game manager last. The vehicle comes
/// before the world that scrolls past it, so each frame it sweeps what moved towards it in
/// that same frame. Each part is built on its own: one that fails is logged and the rest of
/// the level still comes up.
/// </summary>
public static partial class FlightLevelScene
{
    public const string ScenePrefix = "Scene";

    /// <summary>The scene name of level <paramref name="level"/>: "Scene1" to "Scene12".</summary>
    public static string SceneName(int level) => ScenePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly Vector3 VehicleHome = new(0f, FlightBlockShape.FlightHeight, 0f);
    public static readonly Vector3 CameraPosition = new(0f, 13f, -18f);
    public static readonly Vector3 CameraTarget = new(0f, 4f, 40f);
    public const float FieldOfView = 60f;
    /// <summary>The vehicle's sideways speed: reaches far enough to dodge at every speed a race reaches.</summary>
    public const float SteerSpeed = 20f;
    /// <summary>Wide enough that the world's edge never shows, whatever the scroll and row shift.</summary>
    public const float HorizonWidth = 448f;

    /// <summary>Builds level <paramref name="level"/> (1 to 12) in <paramref name="world"/> (called by the scene registry inside a construction block).</summary>
    public static FlightLevelParts Build(World world, int level)
    {
        using var current = world.MakeCurrentFor();
        FlightLayers.Define();
        var parts = new FlightLevelParts();
        var row = FlightLevelTable.For(level);
        if (row == null)
        {
            parts.Failures.Add("level row");
            return parts;
        }
        parts.Row = row;
        var ctx = new Context(parts, row);
        Section(ctx, "light and haze", BuildAtmosphere);
        Section(ctx, "camera", BuildCamera);
        Section(ctx, "vehicle", BuildVehicle);
        Section(ctx, "level sections", BuildLevel);
        Section(ctx, "managers", BuildManagers);
        Section(ctx, "screens", BuildScreens);
        Section(ctx, "game manager", BuildGameManager);
        return parts;
    }

    static void Section(Context ctx, string name, Action<Context> build)
    {
        try { build(ctx); }
        catch (Exception ex)
        {
            // One broken part must not take the level down with it.
            ctx.Parts.Failures.Add(name);
            Log.Error($"flight level {ctx.Row.Level}: the {name} could not be built: {ex}");
        }
    }

    sealed class Context
    {
        public Context(FlightLevelParts parts, FlightLevelRow row) { Parts = parts; Row = row; }
        public readonly FlightLevelParts Parts;
        public readonly FlightLevelRow Row;
        public Material[] Skies = Array.Empty<Material>();
    }

    static void BuildAtmosphere(Context ctx)
    {
        var row = ctx.Row;
        ctx.Skies = new Material[row.SkyVariants.Length];
        for (int i = 0; i < ctx.Skies.Length; i++) ctx.Skies[i] = FlightSkies.Create(row.Theme, row.SkyVariants[i]);
        // The menus open under the first of the level's skies; each race picks one again.
        FlightAtmosphere.Apply(row.Theme, ctx.Skies.Length > 0 ? ctx.Skies[0] : null);
        RenderSettings.FogStartDistance = row.FogStart;
        RenderSettings.FogEndDistance = row.FogEnd;
        var sun = FlightAtmosphere.CreateSun(row.Theme);
        sun.Intensity *= row.LightIntensity;
        ctx.Parts.Sun = sun;
    }

    static void BuildCamera(Context ctx)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraPosition;
        obj.Transform.LookAt(CameraTarget);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 700f;
        ctx.Parts.Camera = camera;
    }

    static void BuildVehicle(Context ctx)
    {
        var vehicle = new SceneObject("Vehicle");
        vehicle.Transform.Position = VehicleHome;
        var player = vehicle.AddComponent<PlayerControl>();
        player.steerSpeed = SteerSpeed;
        player.collisionParticles = FlightCollectables.Explosion;
        player.defaultShipPrefab = FlightShop.SkinModel(FlightSkins.Classic);

        var gun = vehicle.AddComponent<AudioSource>();
        gun.PlayOnAwake = false;
        gun.Clip = FlightSoundBank.Shared.Get("Shoot");
        var shooting = vehicle.AddComponent<Shooting>();
        shooting.bullet = FlightCollectables.Bullet;
        vehicle.AddComponent<FireKey>();

        ctx.Parts.Vehicles = VehicleModels.AddChosenVehicle(vehicle);
        var boat = FlightBoatModels.Boat();
        boat.Transform.SetParent(vehicle.Transform, false);
        // The vehicle shows it on the sea levels as it starts flying.
        boat.SetActive(ctx.Row.IsSea);
        player.boat = boat;

        ctx.Parts.Player = player;
        ctx.Parts.Shooting = shooting;
        ctx.Parts.Boat = boat;
    }

    static void BuildManagers(Context ctx)
    {
        ctx.Parts.Powerups = new SceneObject("PowerupManager").AddComponent<PowerupManager>();
        var bank = FlightSoundBank.Shared;
        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.sounds = bank.Clips(FlightSoundBank.SoundsList);
        sound.music = bank.Clips(FlightSoundBank.MusicList);
        ctx.Parts.Sound = sound;
        // A level started on its own still has its advertising contact.
        ctx.Parts.Ads = new SceneObject("Ads").AddComponent<AdsControllerScript>();
    }
}

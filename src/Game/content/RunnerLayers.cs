namespace Trailrun.Game;

/// <summary>
/// The physics layers of the runner's content and the masks its probes use. Every probe of the
/// runner, the element generator and the tutorial looks at exactly one kind of thing, so each
/// kind sits on a layer of its own: a ground probe never stops on a turn trigger or a stream,
/// an obstacle probe never stops on the ground.
///
/// Call <see cref="Define"/> once before the runner scene's content is built (it is idempotent).
/// </summary>
public static class RunnerLayers
{
    /// <summary>Walkable ground: the ground probe of the runner and of the element generator.</summary>
    public const string Ground = "Ground";
    /// <summary>Water crossing the band: the runner's stream-sound probes.</summary>
    public const string Stream = "Stream";
    /// <summary>Everything tagged "Obstruct": the front sensor's contacts, the obstacle probes.</summary>
    public const string Obstacle = "Obstacle";
    /// <summary>The dead-end walls of turn patches: the markers that demand a turn.</summary>
    public const string NodeDie = "NodeDie";
    /// <summary>Turn triggers and atmosphere zones (trigger boxes no probe should stop on).</summary>
    public const string Sensor = "Sensor";
    /// <summary>Riding and snow section markers ("IdleState", "RunState", "snow", "snowsounddestroy").</summary>
    public const string ZoneMarker = "ZoneMarker";
    /// <summary>Coins, gems and bonus items.</summary>
    public const string Pickup = "Pickup";
    /// <summary>The runner and its two body sensors.</summary>
    public const string Player = "Player";

    public const int GroundLayer = 8;
    public const int StreamLayer = 9;
    public const int ObstacleLayer = 10;
    public const int NodeDieLayer = 11;
    public const int SensorLayer = 12;
    public const int ZoneMarkerLayer = 13;
    public const int PickupLayer = 14;
    public const int PlayerLayer = 15;

    /// <summary>Names the layers (safe to call again, e.g. after <see cref="Layers.Reset"/>).</summary>
    public static void Define()
    {
        Layers.Define(GroundLayer, Ground);
        Layers.Define(StreamLayer, Stream);
        Layers.Define(ObstacleLayer, Obstacle);
        Layers.Define(NodeDieLayer, NodeDie);
        Layers.Define(SensorLayer, Sensor);
        Layers.Define(ZoneMarkerLayer, ZoneMarker);
        Layers.Define(PickupLayer, Pickup);
        Layers.Define(PlayerLayer, Player);
    }

    /// <summary>`PlayerControler._LayerMask` and `ElementsGenerator.layerMask`: the ground.</summary>
    public static LayerMask GroundMask => LayerMask.FromLayer(GroundLayer);

    /// <summary>`PlayerControler._MapStream`: stream colliders.</summary>
    public static LayerMask StreamMask => LayerMask.FromLayer(StreamLayer);

    /// <summary>`PlayerControler._LayerObstruct` and `ElementsGenerator._ObstructLayerMask`: obstacles.</summary>
    public static LayerMask ObstacleMask => LayerMask.FromLayer(ObstacleLayer);

    /// <summary>`PlayerControler._LayerNodeDie` and `ElementsGenerator._NodeDieLayerMask`: dead-end walls.</summary>
    public static LayerMask NodeDieMask => LayerMask.FromLayer(NodeDieLayer);

    /// <summary>Turn zones and front triggers, for a player that looks ahead for junctions.</summary>
    public static LayerMask SensorMask => LayerMask.FromLayer(SensorLayer);
}

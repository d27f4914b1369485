namespace Trailrun.Game;

/// <summary>Describes one patch: its kind, its place in the sequence, its turn zone, pivot and finish marker.</summary>
public class MapScripts : Behaviour
{
    public enum MapType
    {
        None = 0,
        Simple = 1,
        Mutil = 2,
        Ro_TT = 3,
        Ro_TL = 4,
        Ro_TR = 5,
    }

    public BoxCollider? _CheckTurnCollider;
    public SceneObject? _CenterObj;
    public Transform? _Finish;
    public MapType _MapType;
    public int Index;
    public int Frequence;

    /// <summary>Whether patches of this kind are junctions where the runner must turn.</summary>
    public static bool IsTurnType(MapType type) => type == MapType.Ro_TT || type == MapType.Ro_TL || type == MapType.Ro_TR;

    /// <summary>Whether this patch is a junction where the runner must turn.</summary>
    public bool IsTurn => IsTurnType(_MapType);
}

namespace Trailrun.Game;

/// <summary>Marks a coin as ordinary, double value or part of a coin model.</summary>
public class CurrencyTypeScript : Behaviour
{
    public enum CurrencyType
    {
        Ordinary = 0,
        Double = 1,
        ModelCoin = 2,
    }

    public CurrencyType _CurrencyType;
    public Material?[] _ListMaterial = new Material?[2];
    public MeshRenderer? _MeshRenderer;
}

namespace Trailrun.Game;

/// <summary>
/// The pickups the element generator lays: the pool's first three kinds (a coin, a bonus item
/// and a gem, in the order the generator's draw expects: kind 1 is the one the "show pickups"
/// item favours) and the three coin models laid in front of obstacles.
/// </summary>
public static class RunnerPickups
{
    public const string CoinName = "Currency";
    public const string BonusName = "ItemBonus";
    public const string GemName = "Gem";

    /// <summary>
    /// Draw weights. The draw takes the kind with the largest weight × a random value, so with
    /// 8 : 2 : 2 about one element in twelve is a bonus item and one in twelve a gem.
    /// </summary>
    public const int CoinFrequency = 8, BonusFrequency = 2, GemFrequency = 2;

    /// <summary>Idle coins the pool keeps: three patches can hold a handful of rows of up to 29 coins.</summary>
    public const int CoinBuffer = 240, SingleBuffer = 8;

    static Template[]? _kinds, _models;

    /// <summary>`ObjectPool.objectPrefabs[0..2]`: coin, bonus item, gem.</summary>
    public static Template[] Kinds => _kinds ??= new[]
    {
        new Template(CoinName, BuildCoin),
        new Template(BonusName, () => Single(PickupModels.BonusItem(), PowerupsMainController.PowerUps.ItemBonus, BonusFrequency)),
        new Template(GemName, () => Single(PickupModels.Gem(), PowerupsMainController.PowerUps.Gem, GemFrequency)),
    };

    /// <summary>`ObjectPool.amountToBuffer` for <see cref="Kinds"/>.</summary>
    public static readonly int[] Buffer = { CoinBuffer, SingleBuffer, SingleBuffer };

    /// <summary>`ElementsGenerator._ListCoinModel`: [0] for 8 or more coins left in the row, [1] for 4 to 7, [2] for 3 or fewer.</summary>
    public static Template[] CoinModels => _models ??= new[]
    {
        new Template("ModelCoin_Long", () => BuildCoinModel(0)),
        new Template("ModelCoin_Medium", () => BuildCoinModel(1)),
        new Template("ModelCoin_Short", () => BuildCoinModel(2)),
    };

    static SceneObject BuildCoin()
    {
        var root = PickupModels.Coin();
        root.Tag = "Coin";
        root.Layer = RunnerLayers.PickupLayer;
        var script = root.AddComponent<PowerupScript>();
        script.powerupType = PowerupsMainController.PowerUps.Currency;
        script.frequency = CoinFrequency;
        var type = root.AddComponent<CurrencyTypeScript>();
        type._CurrencyType = CurrencyTypeScript.CurrencyType.Ordinary;
        type._ListMaterial = PickupModels.CoinMaterials;
        type._MeshRenderer = root.Transform.Find(PickupModels.CoinRendererName)?.SceneObject.GetComponent<MeshRenderer>();
        return root;
    }

    static SceneObject Single(SceneObject root, PowerupsMainController.PowerUps kind, int frequency)
    {
        root.Tag = "Powerup";
        root.Layer = RunnerLayers.PickupLayer;
        var script = root.AddComponent<PowerupScript>();
        script.powerupType = kind;
        script.frequency = frequency;
        return root;
    }

    static SceneObject BuildCoinModel(int index)
    {
        var root = PickupModels.CoinModel(index);
        root.Tag = "ModelCoin";
        root.AddComponent<DestroyModelCoin>()._Distance = 100f;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var coin = root.Transform.GetChild(i).SceneObject;
            coin.Layer = RunnerLayers.PickupLayer;
            var script = coin.AddComponent<PowerupScript>();
            script.powerupType = PowerupsMainController.PowerUps.Currency;
            var type = coin.AddComponent<CurrencyTypeScript>();
            type._CurrencyType = CurrencyTypeScript.CurrencyType.ModelCoin;
            type._ListMaterial = PickupModels.CoinMaterials;
            type._MeshRenderer = coin.Transform.Find(PickupModels.CoinRendererName)?.SceneObject.GetComponent<MeshRenderer>();
        }
        return root;
    }
}

namespace Trailrun.Game;

/// <summary>
/// The pickups. Coins ride at the runner's height (ground + 4) and spin; gems and bonus items
/// float at ground + 20, spin and bob. Each root is the pooled object; the visible mesh is on a
/// child, so the root's own turn and scale stay the placement's. Sizes are world units at the
/// roots' scale.
/// </summary>
public static class PickupModels
{
    /// <summary>The pooled coin's scale: collected coins are put back to it before they return to the pool.</summary>
    public const float CoinRootScale = 0.4f;
    /// <summary>A coin is 3.6 across and 0.5 deep.</summary>
    public const float CoinDiameter = 3.6f;
    public const string CoinRendererName = "CoinMesh";
    public const string GemRendererName = "GemMesh";
    public const string BonusRendererName = "BoxMesh";

    /// <summary>Coin models (prebuilt groups laid before an obstacle): [0] for 8 or more coins left in the row, [1] for 4 to 7, [2] for 3 or fewer.</summary>
    public const int CoinModelCount = 3;

    public static Mesh CoinMesh => PickupMeshes.Coin;
    public static Mesh DoubleCoinMesh => PickupMeshes.DoubleCoin;
    public static Mesh GemMesh => PickupMeshes.Gem;
    public static Mesh BonusMesh => PickupMeshes.BonusBox;

    /// <summary>The two coin materials, [0] ordinary and [1] double value (a coin's `_ListMaterial`).</summary>
    public static Material[] CoinMaterials => new[] { ModelMaterials.Coin, ModelMaterials.DoubleCoin };

    /// <summary>
    /// A coin: root "Currency" at scale 0.4; its renderer (child "CoinMesh", the coin's
    /// `_MeshRenderer`) spins, and shows the star coin whenever its material is the double one.
    /// </summary>
    public static SceneObject Coin()
    {
        var root = ModelParts.Root("Currency");
        BuildCoin(root);
        return root;
    }

    static MeshRenderer BuildCoin(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(CoinRootScale);
        var visual = ModelParts.Part(root, CoinRendererName, PickupMeshes.Coin, ModelMaterials.Coin);
        var spin = visual.AddComponent<Spinner>();
        spin.DegreesPerSecond = 200f;
        var look = root.AddComponent<CoinLook>();
        look.Renderer = visual.GetComponent<MeshRenderer>();
        look.OrdinaryMesh = PickupMeshes.Coin;
        look.DoubleMesh = PickupMeshes.DoubleCoin;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 1.5f;
        shadow.Opacity = 0.3f;
        return look.Renderer!;
    }

    /// <summary>A gem: root "Gem", 3.2 across and 2.6 tall, blue and glowing.</summary>
    public static SceneObject Gem()
    {
        var root = ModelParts.Root("Gem");
        var visual = ModelParts.Part(root, GemRendererName, PickupMeshes.Gem, ModelMaterials.Gem);
        var spin = visual.AddComponent<Spinner>();
        spin.DegreesPerSecond = 120f; spin.BobHeight = 0.6f; spin.BobRate = 0.9f;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 2.4f;
        shadow.Opacity = 0.35f;
        return root;
    }

    /// <summary>A bonus item: root "ItemBonus", a 3.4-unit mystery box with a "?" on each side.</summary>
    public static SceneObject BonusItem()
    {
        var root = ModelParts.Root("ItemBonus");
        var visual = ModelParts.Part(root, BonusRendererName, PickupMeshes.BonusBox, ModelMaterials.Glow);
        visual.Transform.LocalRotation = EulerAngles.ToQuaternion(12f, 0, 8f);
        var spin = visual.AddComponent<Spinner>();
        spin.DegreesPerSecond = 90f; spin.BobHeight = 0.7f; spin.BobRate = 0.7f;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 2.6f;
        shadow.Opacity = 0.35f;
        return root;
    }

    /// <summary>
    /// The coins of coin model <paramref name="index"/>, relative to where it is laid (at coin
    /// height, before an obstacle): an arc along +x that a jump follows.
    /// </summary>
    public static Vector3[] CoinModelPoints(int index)
    {
        var (count, length, peak) = index switch
        {
            0 => (9, 160f, 14f),
            1 => (6, 100f, 9f),
            _ => (3, 40f, 3f),
        };
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0f : i / (float)(count - 1);
            points[i] = new Vector3(u * length, peak * 4f * u * (1f - u), 0f);
        }
        return points;
    }

    /// <summary>
    /// Coin model <paramref name="index"/>: root "ModelCoin" with a coin ("Currency 0", "Currency 1"…)
    /// at each of <see cref="CoinModelPoints"/>. Each coin is built like a pooled one.
    /// </summary>
    public static SceneObject CoinModel(int index)
    {
        var root = ModelParts.Root("ModelCoin");
        var points = CoinModelPoints(index);
        for (int i = 0; i < points.Length; i++)
        {
            var coin = ModelParts.Child(root, "Currency " + i, points[i]);
            BuildCoin(coin);
        }
        return root;
    }
}

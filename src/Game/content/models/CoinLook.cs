namespace Trailrun.Game;

/// <summary>
/// Gives a coin its shape from its material: the placement of a pooled coin only swaps the
/// renderer's material, so when the double-value material is on, the round coin becomes the pink
/// star coin, and back again when the ordinary material returns.
/// </summary>
public sealed class CoinLook : Behaviour
{
    public MeshRenderer? Renderer;
    public Mesh? OrdinaryMesh;
    public Mesh? DoubleMesh;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (Renderer == null) return;
        var want = ReferenceEquals(Renderer.Material, ModelMaterials.DoubleCoin) ? DoubleMesh : OrdinaryMesh;
        if (want != null && !ReferenceEquals(Renderer.Mesh, want)) Renderer.Mesh = want;
    }
}

namespace Trailrun.Game;

/// <summary>
/// Puts a pooled carnivorous plant back on its feet when the pool hands it out again: the last
/// kick left it dead, thrown back and loose on its body.
/// </summary>
public sealed class PlantRevival : Behaviour
{
    bool _started;

    protected override void Start() => _started = true;

    protected override void OnEnable()
    {
        if (!_started) return;
        var plant = GetComponent<Obstruct_CarlivoriusPlantController>();
        var rb = GetComponent<RigidBody>();
        if (rb != null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
        }
        Transform.Rotation = Quaternion.Identity;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.SetBool(HazardModels.PlantDeadBool, false);
            animator.SetBool(HazardModels.PlantAttackBool, false);
            animator.Play(HazardModels.PlantIdleState);
        }
        if (plant == null) return;
        plant.particles?.SetActive(false);
        Obstruct_CarlivoriusPlantController.instance = plant;
    }
}

namespace Trailrun.Game;

/// <summary>The runner's kick: striking an object tagged "hit" kills the carnivorous plant and lets the runner through.</summary>
public class HitEnemy : Behaviour
{
    public SoundObstructController? _SoundObstruct;

    /// <summary>How long the runner's front sensor ignores obstacles after a strike: long enough to pass the plant.</summary>
    internal const float PassThroughSeconds = 0.7f;

    int _strikesPending;

    protected override void Start()
    {
        _SoundObstruct = SoundObstructController.instance;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag != "hit") return;

        Log.Diagnostic("Hit Animation");
        var front = PlayerFrontColliderScript.instance;
        if (front != null) front.bFrontColliderFlag = false;
        _SoundObstruct = ProximityHazard.Sound(_SoundObstruct);
        _SoundObstruct?.EnemyCrash(true);

        // The struck plant dies; a "hit" object that belongs to no plant kills the plant
        // that came into play last.
        var plant = collision.SceneObject.GetComponentInParent<Obstruct_CarlivoriusPlantController>();
        if (plant == null || !plant.IsAlive) plant = Obstruct_CarlivoriusPlantController.instance;
        if (plant != null && !plant.IsAlive) plant = null;
        plant?.Kill();

        _strikesPending++;
        StartRoutine(AfterStrike(plant));
    }

    IEnumerator AfterStrike(Obstruct_CarlivoriusPlantController? plant)
    {
        yield return new WaitForSeconds(PassThroughSeconds);
        EndStrike(plant);
    }

    void EndStrike(Obstruct_CarlivoriusPlantController? plant)
    {
        _strikesPending = Math.Max(0, _strikesPending - 1);
        if (plant != null && plant.IsAlive) plant.particles?.SetActive(false);
        var front = PlayerFrontColliderScript.instance;
        if (front != null) front.bFrontColliderFlag = true;
    }

    protected override void OnDisable()
    {
        // Hiding the kick ends its routines: never leave the runner blind to obstacles.
        if (_strikesPending == 0) return;
        _strikesPending = 0;
        var front = PlayerFrontColliderScript.instance;
        if (front != null) front.bFrontColliderFlag = true;
    }
}

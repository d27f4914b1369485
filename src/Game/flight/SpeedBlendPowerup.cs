using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>
/// The shared shape of the timed power-ups: blend the vehicle's speed multiplier to a target,
/// hold it, blend it back to 1, then report completion.
/// </summary>
public abstract class SpeedBlendPowerup : Powerup
{
    /// <summary>The blend now running, kept in the power-up's own field.</summary>
    protected abstract Tween? Running { get; set; }

    Getter<float>? _get;
    Setter<float>? _set;

    protected void Blend(float target, float blendIn, float hold, float blendOut)
    {
        var player = GameManager.Player;
        if (player == null)
        {
            Log.Warning($"{Name}: no vehicle to apply the power-up to");
            PowerupManager.OnPowerupCompleted(this);
            return;
        }
        _get = () => player.SpeedMultiplier;
        _set = v => { if (player.IsAlive) player.SpeedMultiplier = v; };
        Running = SimpleTweener.AddTween(_get, _set, target, blendIn)?.Ease(Easing.EaseOut).OnCompleted(() =>
        {
            Running = SimpleTweener.AddTween(_get, _set, 1f, blendOut)?.Ease(Easing.EaseOut).Delay(hold)
                .OnCompleted(() => { Running = null; PowerupManager.OnPowerupCompleted(this); });
        });
    }

    public override void Cancel()
    {
        if (Running == null) return;
        SimpleTweener.RemoveTween(Running);
        var player = GameManager.Player;
        if (player != null) player.SpeedMultiplier = 1f;
        Running = null;
    }
}

/*
 * Fires a fast sphere at a tagged box in a hazard scene and checks, for an enemy tag and for
 * another tag, that the box, the bullet and the log all tell the same outcome.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>A projectile destroys an enemy it strikes and is spent; anything else it ignores.</summary>
[Collection("Runner")]
public class BulletScriptTests
{
    [Theory]
    [InlineData("enemy", true)]
    [InlineData("Obstruct", false)]
    public void ABulletDestroysWhatItHitsOnlyWhenThatIsAnEnemy(string tag, bool destroys)
    {
        SceneObject bullet = null!, target = null!;
        using var s = new HazardScene(scene =>
        {
            target = new SceneObject("Target") { Tag = tag };
            target.Transform.Position = new Vector3(10f, 0f, 0f);
            target.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            bullet = new SceneObject("Bullet");
            bullet.AddComponent<SphereCollider>().Radius = 0.5f;
            bullet.AddComponent<RigidBody>().Velocity = new Vector3(100f, 0f, 0f);
            bullet.AddComponent<BulletScript>();
        });
        // In 0.2 seconds at 100 units a second the bullet could cover 20; its 0.5 radius reaches
        // the box face at x 9 after 8.5.
        s.RunFor(0.2f);
        Assert.Equal(destroys, !target.IsAlive);
        Assert.Equal(destroys, !bullet.ActiveSelf);
        Assert.Equal(destroys ? 1 : 0, s.LinesSaying("collision"));
    }
}

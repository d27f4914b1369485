using System.Globalization;

namespace Trailrun.Game;

public partial class PlayerControl
{
    /// <summary>The levels there are; on other scenes rings are counted but complete nothing.</summary>
    public const int LevelCount = 12;

    static readonly string[] CompletionTags =
    {
        "FirstLevel", "SecondLevel", "ThirdLevel", "FourthLevel", "FifthLevel", "SixLevel",
        "SevenLevel", "EightLevel", "NineLevel", "TenLevel", "TenLevel", "TenLevel",
    };

    /// <summary>The tag logged when level <paramref name="level"/> (1 to 12) is completed.</summary>
    public static string CompletionTag(int level) => CompletionTags[level - 1];

    void Sweep(float dt, int level)
    {
        // The sweep reaches a little past this frame's travel so a long frame cannot skip a thin obstacle.
        var forward = Vector3.UnitZ;
        var origin = Transform.Position - forward * collisionRadius;
        float length = Speed * 1.25f * dt + 2f * collisionRadius;
        if (!Physics.SphereCast(origin, collisionRadius, forward, out var hit, length, Physics.DefaultRaycastLayers)) return;
        var other = hit.SceneObject;
        if (other == null) return;

        if (other.Layer == powerupLayer)
        {
            var collectable = other.GetComponent<PowerupCollectable>();
            if (collectable == null) return;
            count++;
            collectable.OnCollected();
            CountRing(level);
            return;
        }

        // A crashed vehicle has already ended its race: it must not end it again.
        if (isInvincible || crashed) return;
        if (other.CompareTag("obstacle") || other.CompareTag("enemy")) Crash();
    }

    void CountRing(int level)
    {
        if (level < 1 || level > LevelCount) return;
        if (levelText != null) levelText.Value = "Ring  " + count.ToString(CultureInfo.InvariantCulture);
        if (count != 2 * level) return;
        Log.Info((2 * level).ToString(CultureInfo.InvariantCulture) + CompletionTag(level));
        PlayerPrefs.SetInt("Level_" + (level + 1).ToString(CultureInfo.InvariantCulture), 1);
        PlayerPrefs.Save();
        var gm = GameManager.instance;
        if (gm != null && gm.levelComplete != null) gm.levelComplete.Show(0f, MenuScreen.TransitionDirection.Forward, null);
        else Log.Warning("The level is complete but there is no level-complete screen");
        Time.TimeScale = 0f;
    }

    void Crash()
    {
        if (collisionParticles != null)
        {
            var fx = SceneObject.Instantiate(collisionParticles, Transform.Position, Quaternion.Identity);
            SceneObject.Destroy(fx, 2f);
        }
        Log.Info("Death");
        // The wrapper lives in its own scene object and may be gone with an earlier scene.
        var ads = AdsControllerScript.instance;
        if (ads != null && ads.IsAlive) ads.ShowStaticInterstitial();
        count = 0;
        if (levelText != null) levelText.Value = "Rings  0";
        SoundManager.PlaySfx("Explosion");
        steer = 0f;
        crashed = true;
        SceneObject.SetActive(false);
        GameManager.OnGameOver();
    }
}

/*
 * Goes through the structures of the shared track world twice, with limits that pull against each
 * other. The first test keeps each blob small and faint, and the second demands that the blobs
 * under a wide jump obstacle together reach across the trail. A wider shadow therefore has to come
 * from more blobs, not from larger ones.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// The shadows under the obstacle structures: small and soft, so that even a log across the whole
/// trail casts a strip at its foot and never a dark patch that reads as a pit.
/// </summary>
[Collection("TrackWorld")]
public sealed class ObstacleShadowTests
{
    readonly TrackWorld _track;

    public ObstacleShadowTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    [Fact]
    public void EveryStructureShadowIsASmallSoftBlobAndNoRendererShadowIsSizedByItsWidth()
    {
        foreach (var (name, s) in _track.Structures)
        {
            foreach (var r in s.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                Assert.False(r.CastsShadow, $"{name}: {r.SceneObject.Name} casts a shadow as wide as it is");
            foreach (var blob in s.GetComponentsInChildren<BlobShadow>(includeInactive: true))
            {
                Assert.True(blob.Radius <= 5f, $"{name}: a blob of radius {blob.Radius}");
                Assert.True(blob.Opacity <= 0.3f, $"{name}: a blob of opacity {blob.Opacity}");
            }
        }
    }

    [Fact]
    public void AGroundedObstacleAcrossTheTrailHasItsFootShadowedFromSideToSide()
    {
        int checkedOnes = 0;
        foreach (var (name, s) in _track.Structures)
        {
            var script = s.GetComponent<ObstacleScript>();
            // Leaves only jump obstacles across several lanes; hazards are exempt by their name's
            // prefix.
            if (script == null || script._Action != ObstacleScript.Action.Jump
                || script.obstacleAreaType != ElementsGenerator.ElementType.MultiLaneObstacle || name.StartsWith("Hazard_", StringComparison.Ordinal)) continue;
            var blobs = s.GetComponentsInChildren<BlobShadow>(includeInactive: true);
            Assert.True(blobs.Length >= 3, $"{name}: {blobs.Length} blobs");
            // Starting from the opposite extremes lets the first blob set both ends. Three blobs
            // of radius 5 at z -10, 0 and 10 reach from -15 to 15, which just meets the 30 asked
            // for.
            float min = float.MaxValue, max = float.MinValue;
            foreach (var b in blobs)
            {
                float z = b.SceneObject.Transform.LocalPosition.Z;
                min = MathF.Min(min, z - b.Radius);
                max = MathF.Max(max, z + b.Radius);
            }
            Assert.True(max - min >= 30f, $"{name}: the shadow covers {max - min:0} of the trail");
            checkedOnes++;
        }
        // Fails if the filter above let no structure through, when the loop would have proved
        // nothing.
        Assert.True(checkedOnes > 0);
    }
}

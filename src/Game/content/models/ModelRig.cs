namespace Trailrun.Game;

/// <summary>
/// The moving parts of a model, for the clip samplers that pose them (a sampler receives the
/// clip player's object and finds its parts here). Copies of the model get their own parts.
/// </summary>
public sealed class ModelRig : Component
{
    public Transform[] Parts = Array.Empty<Transform>();

    /// <summary>Where each part rests, recorded when the model is built.</summary>
    public Vector3[] RestPositions = Array.Empty<Vector3>();

    public Transform Part(int index) => Parts[index];

    /// <summary>Records the parts' present local positions as their rest positions.</summary>
    public void RecordRest()
    {
        RestPositions = new Vector3[Parts.Length];
        for (int i = 0; i < Parts.Length; i++) RestPositions[i] = Parts[i].LocalPosition;
    }
}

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

    // 0 not asked yet, 1 the parts' moves matter, 2 they are for show only.
    int _showOnly;

    /// <summary>
    /// True when posing the parts can change nothing but the picture (see <see cref="ShowOnlyMotion"/>):
    /// the samplers and posers of this model then leave them as they are. Asked once per copy.
    /// </summary>
    public bool PosedForShowOnly
    {
        get
        {
            if (_showOnly == 0) _showOnly = ShowOnlyMotion.Holds(World, Parts) ? 2 : 1;
            return _showOnly == 2;
        }
    }

    protected override void OnCopied(Component original, IReadOnlyDictionary<object, object> map) => _showOnly = 0;

    /// <summary>Records the parts' present local positions as their rest positions.</summary>
    public void RecordRest()
    {
        RestPositions = new Vector3[Parts.Length];
        for (int i = 0; i < Parts.Length; i++) RestPositions[i] = Parts[i].LocalPosition;
    }
}

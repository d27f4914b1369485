namespace Trailrun.Game;

/// <summary>
/// Templates in order, a few rows each, for a number of passes. The row counter is raised before
/// the row is placed, so the first pass gives the first template one row less.
/// </summary>
public class SectionSequence : LevelSection
{
    public Template[] blockSequence = Array.Empty<Template>();
    public int rowsPerBlock = 3;
    public int repeats = 1;
    public int sequenceIndex;
    public int blockCount;
    public int loops;

    public override void StartNewBlockRow(float zPos)
    {
        blockCount++;
        if (blockCount != rowsPerBlock) return;
        sequenceIndex++;
        blockCount = 0;
        if (sequenceIndex != blockSequence.Length) return;
        sequenceIndex = 0;
        loops++;
    }

    public override SceneObject? GenerateBlock(float xPos, float zPos)
    {
        var template = (uint)sequenceIndex < (uint)blockSequence.Length ? blockSequence[sequenceIndex] : null;
        return Place(template, xPos, zPos);
    }

    public override bool IsCompleted() => loops >= repeats;

    public override void Reset()
    {
        sequenceIndex = 0;
        blockCount = 0;
        loops = 0;
    }
}

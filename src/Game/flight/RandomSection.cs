namespace Trailrun.Game;

/// <summary>A fixed number of rows, each block a random template, each row shifted sideways in steps of 4.</summary>
public class RandomSection : LevelSection
{
    public Template[] blocks = Array.Empty<Template>();
    public int length = 10;
    public bool randomizeXPosition = true;
    public int rowCount;
    public float rowXOffset;

    public override void StartNewBlockRow(float zPos)
    {
        rowXOffset = randomizeXPosition ? GameRandom.Range(-8, 7) * 0.0625f * LevelManager.kBlockSize : 0f;
        rowCount++;
    }

    public override SceneObject? GenerateBlock(float xPos, float zPos)
    {
        var template = blocks.Length == 0 ? null : blocks[GameRandom.Range(0, blocks.Length - 1)];
        return Place(template, rowXOffset + xPos, zPos);
    }

    public override bool IsCompleted() => rowCount >= length;

    public override void Reset() => rowCount = 0;
}

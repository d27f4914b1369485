namespace Trailrun.Game;

/// <summary>Rows of one block template, a fixed number of them or for good.</summary>
public class ConstantSection : LevelSection
{
    public Template? block;
    public int length = 3;
    public bool isInfinite;
    public int rowCount;

    public override void StartNewBlockRow(float zPos) => rowCount++;

    public override SceneObject? GenerateBlock(float xPos, float zPos) => Place(block, xPos, zPos);

    public override bool IsCompleted() => !isInfinite && rowCount >= length;

    public override void Reset() => rowCount = 0;
}

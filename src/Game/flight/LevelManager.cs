/*
 * Each Update first generates rows until the next one would lie at or beyond horizonDist, then
 * moves all live blocks by this frame's speed and steering. currentScrollPos is the z of the next
 * row: GenerateBlocks adds one block size to it and movement takes the travelled distance off.
 * StartGame clears the world and picks the start section; after that GenerateBlocks changes
 * section whenever the current one reports completion. Start must have collected the sections
 * before any row can appear.
 */
namespace Trailrun.Game;

/// <summary>
/// The scrolling world of a level: moves every block towards the vehicle by its speed and
/// sideways by its steering, adds rows at the horizon from the current section, and drops the
/// oldest blocks behind. Sections follow in order and the cycle returns to the start section.
/// </summary>
public class LevelManager : Behaviour
{
    /// <summary>
    /// Also the index the cycle wraps to: with four sections and a value of 1 the order is 1, 2, 3,
    /// 1, so section 0 is left out.
    /// </summary>
    public int startSectionIndex = 1;
    public float horizonDist = 300f;
    public float horizonWidth = 300f;
    public Material[] skyBox = Array.Empty<Material>();
    public const float kBlockSize = 64f;
    public List<SceneObject> blocks = new();
    public float currentScrollPos;
    public float currentScrollX;
    public LevelSection[]? levelSections;
    public int currentSection;
    public float totalDistance;

    /// <summary>The world's speed while the menus show, with the vehicle hidden.</summary>
    public const float MenuScrollSpeed = 20f;

    public float TotalDistance { get => totalDistance; set => totalDistance = value; }

    protected override void Start()
    {
        levelSections = GetComponentsInChildren<LevelSection>();
        RenderSettings.FogEndDistance = horizonDist;
        if (levelSections.Length == 0)
            Log.Error($"{Name}: the level has no sections; no blocks will be generated");
        else if (startSectionIndex < 0 || startSectionIndex >= levelSections.Length)
            Log.Error($"{Name}: start section {startSectionIndex} is not one of the {levelSections.Length} sections");
        if (skyBox.Length == 0) Log.Error($"{Name}: the level has no sky materials to choose from");
    }

    bool HasSections => levelSections != null && levelSections.Length > 0;

    public void Reset()
    {
        currentScrollPos = 0f;
        currentScrollX = 0f;
        currentSection = 0;
        totalDistance = 0f;
        if (levelSections != null)
            foreach (var section in levelSections) section.Reset();
        // The objects must be destroyed before the list is cleared, since the list is what Update
        // uses to move and drop them.
        foreach (var block in blocks) SceneObject.Destroy(block);
        blocks.Clear();
    }

    public void StartGame()
    {
        // Reset sets currentSection to 0, so it has to come before the start section is chosen.
        Reset();
        if (skyBox.Length > 0)
        {
            var sky = skyBox[GameRandom.Range(0, skyBox.Length - 1)];
            if (sky != null) RenderSettings.Skybox = sky;
        }
        SetCurrentSectionIndex(startSectionIndex);
    }

    public void SetCurrentSectionIndex(int idx)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends; the current section then stays as it was.
        if (levelSections == null || (uint)idx >= (uint)levelSections.Length)
        {
            Log.Error($"{Name}: there is no section {idx}");
            return;
        }
        currentSection = idx;
        levelSections[idx].SceneObject.SendMessage("OnSectionStarted");
    }

    public void GenerateBlocks()
    {
        var sections = levelSections;
        if (sections == null || (uint)currentSection >= (uint)sections.Length) return;
        var section = sections[currentSection];
        // A width of 300 gives n = 5 and h = 2, hence columns -2 to 2. An even n gains a column: n
        // = 6 gives seven.
        int n = (int)MathF.Ceiling(horizonWidth / kBlockSize);
        int h = n / 2;
        section.StartNewBlockRow(currentScrollPos);
        var spawner = section.PowerupSpawner;
        for (int i = -h; i <= h; i++)
        {
            // currentScrollX carries the sideways shift of the existing blocks, so new rows line
            // up with them.
            var block = section.GenerateBlock(i * kBlockSize + currentScrollX, currentScrollPos);
            if (block == null) continue;
            if (spawner != null) spawner.SpawnPowerups(block);
            blocks.Add(block);
        }
        if (section.IsCompleted())
        {
            // Reset lets the section run again when the cycle returns to it.
            section.Reset();
            int next = currentSection + 1;
            if (next == sections.Length) next = startSectionIndex;
            SetCurrentSectionIndex(next);
        }
        currentScrollPos += kBlockSize;
        // With a horizon of 300, m is 6 and five columns give a cap of 30 blocks. Rows are
        // appended in order, so the oldest block is at index 0.
        int m = (int)MathF.Ceiling(horizonDist / kBlockSize + 0.5f);
        int cap = m * (2 * h + 1);
        while (blocks.Count > cap)
        {
            SceneObject.Destroy(blocks[0]);
            blocks.RemoveAt(0);
        }
    }

    protected override void Update()
    {
        var sky = RenderSettings.Skybox;
        if (sky != null) sky.SetFloat(Material.RotationProperty, Time.GameTime);

        // With no sections GenerateBlocks returns without advancing, and the loop would never end.
        if (HasSections)
        {
            // A row always advances the scroll position, so this ends.
            while (currentScrollPos < horizonDist) GenerateBlocks();
        }

        // Paused and Dead match no case and leave both at zero, so the world stands still.
        float speed = 0f, steer = 0f;
        switch (GameManager.CurrentState)
        {
            case GameManager.GameState.Playing:
                var player = GameManager.Player;
                if (player != null)
                {
                    speed = player.Speed;
                    steer = player.steer;
                }
                break;
            case GameManager.GameState.InMenus:
                speed = MenuScrollSpeed;
                break;
        }

        float dt = Time.DeltaTime;
        float d = speed * dt;
        float s = steer * dt;
        if (d != 0f || s != 0f)
        {
            var move = new Vector3(-s, 0f, -d);
            foreach (var block in blocks)
                if (block.IsAlive) block.Transform.Position += move;
        }
        currentScrollPos -= d;
        // The remainder keeps the sign in C#: 10 - 20 gives -10, which becomes 54. Adding 64 to a
        // tiny negative can round to 64 itself, hence the last check.
        float x = (currentScrollX - s) % kBlockSize;
        if (x < 0f) x += kBlockSize;
        if (x >= kBlockSize) x = 0f;
        currentScrollX = x;
        // Menu scrolling counts here too, until StartGame resets it.
        totalDistance += d;
    }
}

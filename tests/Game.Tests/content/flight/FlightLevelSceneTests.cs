/*
 * Checks the twelve levels at two depths. Some tests call FlightLevelScene.Build and inspect the
 * returned sections and screen references directly; others load a level through FlightScenes, run
 * frames, press buttons and read the live GameManager and what it refers to. Waits between steps
 * matter, since the fader and menu transitions take time before a press or a state change counts.
 * FlightLevelTable is also compared row by row, so that difficulty does not fall from one level to
 * the next.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// Every level as the game builds it: it comes up in its menus without an error, every field a
/// controller reads from the scene is filled, every control calls the operation it shows, the
/// sections follow the level's plan, and a race always opens on free rows.
/// </summary>
[Collection("Runner")]
public sealed class FlightLevelSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own FlightScenes and Dispose releases it afterwards. The shared collection keeps these tests
    /// from running in parallel with others in it, which matters because they read and write static
    /// state such as RenderSettings and GameManager.TotalCredits.
    /// </summary>
    readonly FlightScenes _s = new();

    public void Dispose() => _s.Dispose();

    public static IEnumerable<object[]> Levels => Enumerable.Range(1, 12).Select(l => new object[] { l });

    [Fact]
    public void TheGameRegistersTheTwelveLevelsAtTheirBuildIndices()
    {
        for (int level = 1; level <= 12; level++)
            Assert.Equal("Scene" + level, _s.World.Scenes.TryGet(level)?.Name);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelComesUpInItsMenusWithEveryPartFound(int level)
    {
        _s.Load(level);
        _s.Host.RunFor(1f);

        Assert.Empty(_s.Log.Errors);
        var gm = _s.Game;
        Assert.Equal(GameManager.GameState.InMenus, gm.state);
        // One list for the references the controllers need, singletons included, so a field left
        // unfilled by the scene builder fails here rather than at its first use in play.
        Assert.All(new object?[] { gm.player, gm.levelManager, gm.menuSystem, gm.mainMenu, gm.pauseMenu, gm.continueMenu,
            gm.levelComplete, gm.shootMenu, gm.pauseBtn, gm.storeMenu, gm.infoPopup, gm.screenFade, gm.adPanel, gm.enoughCredit,
            gm.levelText, gm.menuSystem!.HUD, PowerupManager.instance, SoundManager.soundMan, AdsControllerScript.instance }, Assert.NotNull);
        Assert.IsType<RestartMenu>(gm.continueMenu);
        Assert.IsType<StoreMenu>(gm.storeMenu);
        Assert.Equal("Level " + level, gm.levelText!.Value);
        Assert.True(gm.mainMenu!.SceneObject.ActiveInHierarchy);

        var player = gm.player!;
        Assert.NotNull(player.levelText);
        Assert.NotNull(player.collisionParticles);
        Assert.NotNull(player.shipModel);
        Assert.NotNull(player.boat);
        Assert.Equal(20f, player.steerSpeed);
        var gun = player.GetComponent<Shooting>()!;
        Assert.NotNull(gun.bullet);
        Assert.Equal("Shoot", gun.bulletAudio?.Clip?.Name);
        Assert.Equal(5, player.GetComponent<global::Trailrun.Game.Levels>()!.players.Count(p => p != null));

        var lm = gm.levelManager!;
        Assert.NotEmpty(lm.skyBox);
        Assert.Equal(300f, lm.horizonDist);
        // Index 0 is the backdrop behind the menus, so a race starts from index 1, the warm-up.
        Assert.Equal(1, lm.startSectionIndex);
        // The sky on show must come from the level's own list, not be left over from elsewhere.
        Assert.Contains(RenderSettings.Skybox, lm.skyBox);
        Assert.Equal(120f, RenderSettings.FogStartDistance);
        Assert.Equal(300f, RenderSettings.FogEndDistance);
        Assert.NotNull(SoundManager.soundMan!.sounds.FirstOrDefault(c => c.Name == "Explosion"));
        Assert.NotNull(SoundManager.soundMan!.music.FirstOrDefault(c => c.Name == "GameLoop"));

        var cam = Camera.Main!;
        Assert.Equal(new Vector3(0f, 13f, -18f), cam.Transform.Position);
        Assert.Equal(60f, cam.FieldOfView);
        // The expected view runs from the camera to the point (0, 4, 40), about 9 degrees below
        // level. A dot product above 0.9999 allows less than one degree of error.
        var look = Vector3.Normalize(new Vector3(0f, 4f, 40f) - new Vector3(0f, 13f, -18f));
        Assert.True(Vector3.Dot(cam.Transform.Forward, look) > 0.9999f);
    }

    [Theory]
    [InlineData("Start", nameof(GameManager.OnStartGamePressed))]
    [InlineData("Store", nameof(GameManager.OnShowStorePressed))]
    [InlineData("Home", nameof(GameManager.Back))]
    [InlineData("Resume", nameof(GameManager.ResumeGame))]
    [InlineData("PauseHome", nameof(GameManager.Back))]
    [InlineData("WatchVideo", nameof(GameManager.ViewAdsToContinue))]
    [InlineData("Credits", nameof(GameManager.ContinueGameWithoutAds))]
    [InlineData("Menu", nameof(GameManager.OnShowMainMenu))]
    [InlineData("Next", nameof(GameManager.NextLevel))]
    [InlineData("CompleteHome", nameof(GameManager.Back))]
    [InlineData("Pause", nameof(GameManager.PauseGame))]
    [InlineData("AdOk", nameof(GameManager.ShowContinueMenu))]
    [InlineData("CreditOk", nameof(GameManager.hideCreditCheckPanel))]
    [InlineData("Fire", nameof(Shooting.fireButton))]
    [InlineData("StoreBack", nameof(StoreMenu.ExitStore))]
    public void EachControlCallsItsOperationOnTheLiveController(string control, string operation)
    {
        // Building the level without loading it is enough here, because the binding is inspected
        // and not clicked. The control names in the data are field names of FlightScreenRefs found
        // by reflection, so renaming a field breaks its case at run time, not at compile time.
        var parts = FlightLevelScene.Build(_s.World, 3);
        var refs = parts.Screens!;
        var button = (Button)typeof(FlightScreenRefs).GetField(control)!.GetValue(refs)!;
        // Exactly one binding is required: a second would make one click run two operations.
        var binding = Assert.Single(button.ClickBindings);
        Assert.Equal(operation, binding.OperationName);
        Assert.True(binding.Target.IsAlive);
    }

    [Fact]
    public void EveryControlOfALevelIsBoundAndTheMenusGiveEnterAControl()
    {
        _s.Load(1);
        foreach (var b in _s.All<Button>())
            Assert.True(b.ClickBindings.Count > 0, $"{b.SceneObject.Name} is bound to nothing");
        var gm = _s.Game;
        // Enter presses the screen's main control.
        Assert.Equal(nameof(GameManager.OnStartGamePressed), Bound(gm.mainMenu!.defaultUIItem));
        Assert.Equal(nameof(GameManager.ResumeGame), Bound(gm.pauseMenu!.defaultUIItem));
        Assert.Equal(nameof(GameManager.NextLevel), Bound(gm.levelComplete!.defaultUIItem));
        Assert.Equal(nameof(GameManager.ContinueGameWithoutAds), Bound(gm.continueMenu!.defaultUIItem));
    }

    /// <summary>
    /// A missing control or one without a Button gives null, which then fails the comparison with
    /// the operation's name. A Button with no bindings throws at the index instead.
    /// </summary>
    static string? Bound(SceneObject? control) => control?.GetComponent<Button>()?.ClickBindings[0].OperationName;

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSectionsFollowThePlanAndGrowHarderWithTheLevel(int level)
    {
        var parts = FlightLevelScene.Build(_s.World, level);
        var names = parts.Sections.Select(s => s.SceneObject.Name).ToList();
        // The order counts as well as the names. Level 5, for example, has the four basic sections
        // and then Faster; level 7 adds Dense after that, six in all.
        var expected = new List<string> { "Backdrop", "WarmUp", "Field", "Gates" };
        if (level >= 4) expected.Add("Faster");
        if (level >= 7) expected.Add("Dense");
        Assert.Equal(expected, names);

        var backdrop = Assert.IsType<ConstantSection>(parts.Sections[0]);
        // The menus can stay open for any length of time, so the section behind them must not run
        // out.
        Assert.True(backdrop.isInfinite);
        // Nothing over the menus announces, speeds up or spawns.
        Assert.Null(backdrop.GetComponent<SectionMessage>());
        Assert.Null(backdrop.GetComponent<SpeedIncreaser>());
        Assert.Null(backdrop.GetComponent<PowerupSpawner>());

        var warmUp = Assert.IsType<ConstantSection>(parts.Sections[1]);
        Assert.Equal("Open", warmUp.block!.Name);
        // The announced quota is twice the level's number: level 3 shows COLLECT 6 RINGS. The text
        // has to agree with the quota the race really uses.
        Assert.Equal($"COLLECT {2 * level} RINGS", warmUp.GetComponent<SectionMessage>()!.message);
        var field = Assert.IsType<RandomSection>(parts.Sections[2]);
        Assert.InRange(field.length, 10, 14);
        var gates = Assert.IsType<SectionSequence>(parts.Sections[3]);
        Assert.Equal(4, gates.blockSequence.Length);
        Assert.Equal(2, gates.rowsPerBlock);
        // Indices 4 and 5 exist at these levels because the list of names was compared above; keep
        // that comparison first.
        if (level >= 4) Assert.NotNull(parts.Sections[4].GetComponent<SpeedIncreaser>());
        if (level >= 7) Assert.Equal(12, Assert.IsType<RandomSection>(parts.Sections[5]).length);

        foreach (var section in parts.Sections.Skip(1))
        {
            var spawner = section.GetComponent<PowerupSpawner>()!;
            // The list holds nine prefabs, six of them the ring repeated, and one of each other
            // pickup. Sorting the rest by name leaves their order free, while a duplicate or a
            // missing one still fails.
            Assert.Equal(6, spawner.powerupPrefabs.Count(t => t.Name == "Ring"));
            Assert.Equal(new[] { "CreditsPickup", "SlowMotionPickup", "SpeedBoostPickup" },
                spawner.powerupPrefabs.Where(t => t.Name != "Ring").Select(t => t.Name).OrderBy(n => n));
        }
    }

    [Fact]
    public void LaterLevelsAreNoEasierThanEarlierOnes()
    {
        // Neighbours are compared with >=, so two levels may be equal but no step may go down.
        // Rows count from 0, so rows[i] is level i + 1 in the messages. A larger Density means
        // collectables come less often, and Open is left out of the count because it is no
        // obstacle.
        var rows = FlightLevelTable.Rows;
        for (int i = 1; i < rows.Length; i++)
        {
            Assert.True(rows[i].Density >= rows[i - 1].Density, $"level {i + 1} gives collectables less often");
            Assert.True(rows[i].FieldRows >= rows[i - 1].FieldRows, $"level {i + 1} has a shorter field");
            Assert.True(rows[i].FieldBlocks.Count(k => k != "Open") >= rows[i - 1].FieldBlocks.Count(k => k != "Open"),
                $"level {i + 1} has fewer kinds of obstacle");
        }
        // At least four looks across the twelve.
        Assert.True(rows.Select(r => r.Theme).Distinct().Count() >= 4);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBoatShowsOnTheSeaLevelsOnly(int level)
    {
        // Written out by hand instead of being read from the level table, so a changed theme in
        // the table shows up here.
        bool sea = level is 1 or 2 or 7 or 8 or 9 or 11;
        _s.Load(level);
        _s.Host.RunFor(0.2f);
        _s.Game.OnStartGamePressed();
        // One second outlasts the 0.8 s fader, so the race is running when the boat is checked.
        _s.Host.RunFor(1f);
        Assert.Equal(GameManager.GameState.Playing, _s.Game.state);
        Assert.Equal(sea, _s.Game.player!.boat!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ARaceOpensOnTwoRowsWithNothingToHit(int level)
    {
        _s.Load(level);
        _s.Host.RunFor(0.2f);
        _s.Game.OnStartGamePressed();
        // Up to the frame the race begins: the fader's 0.8 s and one frame.
        _s.Host.RunUntil(() => _s.Game.state == GameManager.GameState.Playing, 2f);
        _s.Host.Step();
        var lm = _s.Game.levelManager!;
        // The 1 subtracted keeps out a third row standing at exactly 2 × kBlockSize.
        var firstRows = lm.blocks.Where(b => b.IsAlive && b.Transform.Position.Z < 2 * LevelManager.kBlockSize - 1f).ToList();
        // A row is seven blocks wide, so two rows make 14. Without this check an empty list would
        // let the loop below pass with nothing examined.
        Assert.True(firstRows.Count >= 2 * 7, $"only {firstRows.Count} blocks in the first two rows");
        foreach (var block in firstRows)
        {
            // Triggers are passed over because collectables may lie in these rows; only a solid
            // tagged obstacle or enemy counts as something to hit.
            var solids = new List<Collider>();
            block.CollectInChildren(solids, true);
            Assert.DoesNotContain(solids, c => !c.IsTrigger && (c.SceneObject.CompareTag("obstacle") || c.SceneObject.CompareTag("enemy")));
        }
    }

    [Fact]
    public void EachLevelTurnsASkyOfItsOwn()
    {
        _s.Load(1);
        var first = _s.Game.levelManager!.skyBox;
        _s.Load(2);
        var second = _s.Game.levelManager!.skyBox;
        // The first level's list is kept while the second loads, and the two may share no
        // material, so turning the sky of one level leaves the other's alone.
        Assert.Empty(first.Intersect(second));
    }

    [Fact]
    public void ASkinBoughtInTheStoreIsWornFromTheNextRace()
    {
        _s.Load(2);
        GameManager.TotalCredits = 3000;
        _s.Host.RunFor(1f);
        _s.Press(_s.ButtonFor(nameof(GameManager.OnShowStorePressed)));
        _s.Host.RunFor(1.2f);
        var dart = _s.All<ShipSkinMenuItem>().Single(e => e.item!.itemID == "Skin_Dart");
        _s.Press(dart.SceneObject.GetComponent<Button>()!);
        _s.Host.RunFor(0.2f);

        // The balance falls from 3000 to exactly 0, so this also pins the price of the skin. One
        // press both buys it and makes it the active one, on the label and on disk.
        Assert.Equal(0, GameManager.TotalCredits);
        Assert.Equal("ACTIVE", dart.statusText!.Value);
        Assert.Equal("Skin_Dart", _s.Store.OnDisk("ActiveSkin")?.String);
        _s.Press(_s.ButtonFor(nameof(StoreMenu.ExitStore)));
        _s.Host.RunFor(1.2f);
        _s.Press(_s.ButtonFor(nameof(GameManager.OnStartGamePressed)));
        Assert.True(_s.Host.RunUntil(() => _s.Game.state == GameManager.GameState.Playing, 2f));
        // The skin is read only once the race is on, as the ship's model takes it up then.
        // Assert.Same needs FlightSkins.Meshes to return one shared mesh per skin; a fresh copy on
        // each call would fail.
        var kit = _s.Game.player!.shipModel!.Transform.Find("Kit")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Same(FlightSkins.Meshes("Skin_Dart").Kit, kit.Mesh);
    }

    [Theory]
    [InlineData(11, 12)]
    [InlineData(12, 0)]
    public void NEXTLeadsToTheNextLevelAndAfterTheLastOneHome(int level, int expected)
    {
        _s.Load(level);
        // Past the fader that lifts as the level opens.
        _s.Host.RunFor(1.2f);
        // The screen is shown directly, so no race has to be won first. From level 12 the expected
        // scene is 0, there being no thirteenth level.
        _s.Game.levelComplete!.Show(0f, MenuScreen.TransitionDirection.Forward, null);
        _s.Host.Step();
        _s.Press(_s.ButtonFor(nameof(GameManager.NextLevel)));
        _s.Host.RunFor(0.3f);
        Assert.Equal(expected, _s.ActiveLevel);
    }
}

/*
 * Builds the preview once per view name and checks which objects end up shown. Each case pairs the
 * requested name with the object expected in the world, because some views borrow a screen:
 * NewRecord comes up on ContinueMenu and Race on Shoot. One frame runs before the checks, so
 * errors logged during it count too.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>The screenshot preview builds every view it offers and shows what it was asked for.</summary>
[Collection("Runner")]
public sealed class FlightScreensPreviewTests
{
    [Theory]
    [InlineData("MainMenu", "MainMenu")]
    [InlineData("PauseMenu", "PauseMenu")]
    [InlineData("ContinueMenu", "ContinueMenu")]
    [InlineData("NewRecord", "ContinueMenu")]
    [InlineData("LevelComplete", "LevelComplete")]
    [InlineData("Race", "Shoot")]
    [InlineData("StoreMenu", "StoreMenu")]
    [InlineData("adPanel", "adPanel")]
    [InlineData("enoughCredit", "enoughCredit")]
    [InlineData("Fade", "ScreenFade")]
    public void EachViewComesUpWithoutErrors(string view, string shown)
    {
        InstanceSlots.ForgetAll();
        using var log = new LogLines();
        var world = new World().MakeCurrent();
        var refs = FlightScreensPreview.Build(world, view);
        new HeadlessHost(world, 0.02f).Step();

        Assert.Empty(log.Errors);
        Assert.NotNull(world.Find(shown));
        Assert.Equal(view == "Fade", refs.ScreenFade.ActiveSelf);
        int screens = 0;
        foreach (var screen in refs.Screens) if (screen.ActiveSelf) screens++;
        // Race keeps two entries of Refs.Screens active; the other views, panels and Fade
        // included, leave one.
        Assert.Equal(view == "Race" ? 2 : 1, screens);
        Assert.Equal(FlightScreens.StoreSlots, refs.StoreList.Transform.ChildCount);
    }
}

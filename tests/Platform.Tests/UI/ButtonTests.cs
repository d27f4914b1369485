/*
 * Tests buttons and toggles by feeding pointer calls to the world's Ui and reading the Counter
 * that sits beside the control. ButtonWidget returns a button whose clicks already raise
 * counter.Hits, so tests add bindings just for other operations. A click is a PointerDown and
 * PointerUp on the same button, which ClickAt performs at a point and Click performs on a given
 * button. UiFixture.At takes offsets from the canvas centre, whereas ClickAt(360, 640) names the
 * centre of the 720 × 1280 canvas directly.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void AClickNeedsAPressAndAReleaseOnTheSameButton()
    {
        var f = new UiFixture();
        var (a, aHits) = f.ButtonWidget("a", null, new Vector2(-150, 0), new Vector2(200, 100));
        // Button a spans -250 to -50 and b spans 50 to 250 across, both within 50 of the middle
        // vertically, so the point at (0, 400) misses both.
        var (b, bHits) = f.ButtonWidget("b", null, new Vector2(150, 0), new Vector2(200, 100));
        var ui = f.World.Ui;
        var onA = UiFixture.At(-150, 0);
        var onB = UiFixture.At(150, 0);
        var off = UiFixture.At(0, 400);

        Assert.True(ui.PointerDown(onA));
        Assert.Null(ui.PointerUp(onB));          // pressed on a, released on b
        Assert.False(ui.PointerDown(off));
        Assert.Null(ui.PointerUp(onA));          // pressed on nothing, released on a
        Assert.Equal(0, aHits.Hits + bHits.Hits);

        ui.PointerDown(onA);
        ui.PointerMove(off);                     // wander off and back: still a click
        // With the press held but the pointer away, the button falls back to Hover rather than
        // Normal. Coming back restores Pressed, so the press is remembered and not cancelled by
        // leaving.
        Assert.Equal(SelectionState.Hover, a.State);
        ui.PointerMove(onA);
        Assert.Equal(SelectionState.Pressed, a.State);
        // PointerUp returns the button that was clicked, and null when the release completes no
        // click.
        Assert.Same(a, ui.PointerUp(onA));
        Assert.Equal(1, aHits.Hits);
        Assert.Equal(0, bHits.Hits);
        Assert.Equal(SelectionState.Hover, a.State);   // the pointer is still over it
    }

    [Fact]
    public void BindingAnUnknownOperationFailsAtOnceNamingIt()
    {
        var f = new UiFixture();
        var (button, counter) = f.ButtonWidget("b", null, Vector2.Zero, new Vector2(100, 100));
        var e = Assert.Throws<MissingOperationException>(() => button.Bind(counter, "StartGaem"));
        // The message has to carry both the operation name and the target's type, so that a bad
        // binding can be found from the error alone.
        Assert.Contains("StartGaem", e.Message);
        Assert.Contains(nameof(Counter), e.Message);
        // A name with the wrong parameters is as unknown as a misspelt one.
        Assert.Throws<MissingOperationException>(() => button.Bind(counter, nameof(Counter.btnBuy)));
        // Hit is refused an argument it does not take; the next line offers btnBuy a string,
        // though it accepts the int 3 in the following test.
        Assert.Throws<MissingOperationException>(() => button.Bind(counter, nameof(Counter.Hit), 3));
        Assert.Throws<MissingOperationException>(() => button.Bind(counter, nameof(Counter.btnBuy), "three"));
    }

    [Fact]
    public void BoundOperationsRunInOrderWithTheirArgumentsAndFailuresAreLogged()
    {
        var f = new UiFixture();
        var (button, counter) = f.ButtonWidget("b", null, Vector2.Zero, new Vector2(100, 100));
        // The failing operation is bound ahead of btnBuy and SetSpeed, so their recorded arguments
        // prove that an exception does not stop the rest of the chain.
        button.Bind(counter, nameof(Counter.Throws));
        button.Bind(counter, nameof(Counter.btnBuy), 3);
        button.Bind(counter, nameof(Counter.SetSpeed), 2);     // an int passed to a float parameter
        int listened = 0;
        button.OnClick += () => listened++;
        var errors = new List<string>();
        void Listen(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        // LineWritten is a static event that outlives this test. The finally block must
        // unsubscribe, or Listen would go on collecting lines from later tests.
        Log.LineWritten += Listen;
        // Click reports true even though one bound operation throws: the result says the button
        // was clicked, not that its operations succeeded.
        try { Assert.True(f.World.Ui.Click(button)); }
        finally { Log.LineWritten -= Listen; }

        Assert.Equal(1, counter.Hits);
        // Bindings run in the order they were added, and the int 2 arrives as the float 2f.
        Assert.Equal(new object?[] { 3, 2f }, counter.Arguments);
        Assert.Equal(1, listened);
        Assert.Contains(errors, m => m.Contains("bound operation failed"));
    }

    [Fact]
    public void PressAndReleaseBindingsServeAHeldControlEvenWhenReleasedElsewhere()
    {
        var f = new UiFixture();
        var (button, counter) = f.ButtonWidget("attack", null, Vector2.Zero, new Vector2(100, 100));
        button.BindPress(counter, nameof(Counter.HitAnemyDown)).BindRelease(counter, nameof(Counter.HitAnemyUp));
        var ui = f.World.Ui;
        ui.PointerDown(UiFixture.At(0, 0));
        Assert.Equal((1, 0), (counter.Presses, counter.Releases));
        // The release lands 300 from the centre, far outside the button's half size of 50. The
        // release binding still fires, so a held control cannot get stuck on, but no click is
        // counted.
        ui.PointerUp(UiFixture.At(0, 300));
        Assert.Equal((1, 1), (counter.Presses, counter.Releases));
        Assert.Equal(0, counter.Hits);
    }

    [Fact]
    public void ACopiedButtonCallsTheCopiedBehaviour()
    {
        var f = new UiFixture();
        var (button, counter) = f.ButtonWidget("b", null, Vector2.Zero, new Vector2(100, 100));
        int listened = 0;
        button.OnClick += () => listened++;
        // The copy holds its own Button and Counter. Its binding has to be redirected to the
        // copied Counter, or clicking the copy would raise the original's Hits.
        var copy = SceneObject.Instantiate(button.SceneObject);
        var copyButton = copy.GetComponent<Button>()!;
        var copyCounter = copy.GetComponent<Counter>()!;

        Assert.True(f.World.Ui.Click(copyButton));
        Assert.Equal(1, copyCounter.Hits);
        Assert.Equal(0, counter.Hits);
        Assert.Equal(0, listened);   // listeners added in code stay with the original
        Assert.True(f.World.Ui.Click(button));
        Assert.Equal((1, 1, 1), (counter.Hits, copyCounter.Hits, listened));
    }

    [Fact]
    public void PressingSelectsAndTheSelectionCanBeClearedOrSubmitted()
    {
        var f = new UiFixture();
        var (button, counter) = f.ButtonWidget("b", null, Vector2.Zero, new Vector2(100, 100));
        f.World.Ui.ClickAt(new Vector2(360, 640));
        Assert.Same(button.SceneObject, f.World.Ui.SelectedObject);
        Assert.True(f.World.Ui.Submit());
        // One hit comes from the click and one from Submit, which activates the selected button
        // without a pointer.
        Assert.Equal(2, counter.Hits);

        // The EventSystem calls below take no world argument, so the fixture's world has to be the
        // current one first.
        f.World.MakeCurrent();
        EventSystem.ClearSelection();
        Assert.Null(EventSystem.SelectedObject);
        Assert.False(f.World.Ui.Submit());
        EventSystem.SetSelected(button.SceneObject);
        // The object is selected again but inactive, so Submit refuses it and the count stays at
        // 2.
        button.SceneObject.SetActive(false);
        Assert.False(f.World.Ui.Submit());
        Assert.Equal(2, counter.Hits);
    }

    [Fact]
    public void PressedButtonsEaseTowardTheirPressedScaleOnRealTime()
    {
        var f = new UiFixture();
        var (button, _) = f.ButtonWidget("b", null, Vector2.Zero, new Vector2(100, 100));
        f.World.Clock.TimeScale = 0;   // a paused game still animates its menus
        f.World.Ui.PointerDown(UiFixture.At(0, 0));
        f.Host.RunFrames(30);
        // Thirty frames are enough for the easing to settle within three decimals.
        Assert.Equal(button.PressedScale, button.VisualScale, 3);
        float drawn = 0;
        // If no node belonged to the button, drawn would stay 0 and the width check below would
        // fail.
        foreach (var n in f.World.Ui.Layout(720, 1280)) if (n.Selectable == button) drawn = n.DrawRect.Width;
        Assert.Equal(100 * button.PressedScale, drawn, 1);
        f.World.Ui.PointerUp(UiFixture.At(0, 500));
        f.Host.RunFrames(30);
        Assert.Equal(1f, button.VisualScale, 3);
    }

    [Fact]
    public void ToggleFlipsShowsItsMarkAndPassesTheNewValue()
    {
        var f = new UiFixture();
        var o = f.Widget("tab", null, Vector2.Zero, new Vector2(100, 100));
        o.AddComponent<Image>();
        var toggle = o.AddComponent<Toggle>();
        var counter = o.AddComponent<Counter>();
        var mark = new SceneObject("mark", f.World);
        mark.Transform.SetParent(o.Transform, false);
        toggle.Checkmark = mark;
        // Starting from off makes the first click give true and the second false.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Bind(counter, nameof(Counter.setTab));
        // The failed Bind must leave nothing behind: the two clicks record exactly two arguments.
        Assert.Throws<MissingOperationException>(() => toggle.Bind(counter, "setTabs"));

        Assert.Same(toggle, f.World.Ui.ClickAt(new Vector2(360, 640)));
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);
        f.World.Ui.ClickAt(new Vector2(360, 640));
        Assert.False(mark.ActiveSelf);
        Assert.Equal(new object?[] { true, false }, counter.Arguments);
    }
}

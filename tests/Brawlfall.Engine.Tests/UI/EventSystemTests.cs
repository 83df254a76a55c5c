/*
 * Checks which UI element receives a pointer and which events it gets, in what order. A test
 * builds boxes on a canvas, moves fingers or the mouse over them through UiScene, and compares the
 * entries that PointerLog and ClickLog components wrote. All of those components share the one log
 * list, so its order is the order of events across elements. Positions are in canvas units
 * measured from the parent's bottom-left corner, with y pointing up.
 */
using System.Numerics;
using Brawlfall.Engine.Input;
using Brawlfall.Engine.Scenes;
using Brawlfall.Engine.UI;

namespace Brawlfall.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly List<string> log = [];

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Adds an element that records the whole event sequence. It handles presses and drags as well
    /// as clicks, so it can take a press that would pass a ClickLog by.
    /// </summary>
    private PointerLog Logged(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var image = UiScene.ImageBox(parent, name, x, y, width, height);
        return image.Owner.AddComponent(new PointerLog { Log = log });
    }

    private ClickLog Clickable(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var image = UiScene.ImageBox(parent, name, x, y, width, height);
        return image.Owner.AddComponent(new ClickLog { Log = log });
    }

    /// <summary>
    /// Under spans 100 to 300 on both axes, Over 150 to 350, and Nested 150 to 200 because its
    /// position counts from Over's corner. So (250, 250) is shared by Under and Over, (120, 120)
    /// belongs to Under alone, and (160, 160) lies in all three, where the child is drawn last.
    /// </summary>
    [Fact]
    public void TheLastDrawnOfOverlappingElementsGetsTheClick()
    {
        Clickable(ui.Root, "Under", 100, 100, 200, 200);
        var over = Clickable(ui.Root, "Over", 150, 150, 200, 200);
        Clickable(over.GetComponent<RectTransform>()!, "Nested", 0, 0, 50, 50);

        ui.Tap(250, 250);
        ui.Tap(120, 120);
        ui.Tap(160, 160);

        Assert.Equal(["Over", "Under", "Nested"], log);
    }

    /// <summary>
    /// Both buttons cover the same square, so canvas order alone decides. With equal orders the
    /// canvas created later wins; an order of 1 lifts the first above it, and -1 leaves it below.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(1, 0, "First")]
    [InlineData(-1, 0, "Second")]
    public void TheCanvasWithTheHigherSortingOrderIsOnTopAndTiesGoToTheLaterOne(int firstOrder, int secondOrder, string expected)
    {
        var first = UiScene.CreateCanvas("First", firstOrder);
        var second = UiScene.CreateCanvas("Second", secondOrder);
        Clickable(first.RectTransform, "First", 100, 100, 100, 100);
        Clickable(second.RectTransform, "Second", 100, 100, 100, 100);

        ui.Tap(150, 150);

        Assert.Equal([expected], log);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "Button" })]
    public void AGroupThatBlocksRaycastsStopsThePointerAndOneThatDoesNotLetsItThrough(bool blocks, string[] expected)
    {
        Clickable(ui.Root, "Button", 100, 100, 100, 100);
        // The overlay is created after the button and covers it. It has no click handler, so when
        // it blocks the pointer the tap ends there and the log stays empty.
        var overlay = UiScene.ImageBox(ui.Root, "Overlay", 0, 0, 400, 400);
        overlay.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;

        ui.Tap(150, 150);

        Assert.Equal(expected, log);
    }

    /// <summary>
    /// Inside covers exactly the same square as Below. While its group is not interactable it still
    /// catches the pointer, which is why Below hears nothing and the position counts as over the
    /// UI.
    /// </summary>
    [Fact]
    public void ANonInteractableGroupLetsNothingThroughToItsChildrenNorToWhatLiesBelow()
    {
        Clickable(ui.Root, "Below", 100, 100, 100, 100);
        var panel = UiScene.Box(ui.Root, "Panel", 0, 0, 400, 400);
        var group = panel.Owner.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Clickable(panel, "Inside", 100, 100, 100, 100);

        ui.Tap(150, 150);
        Assert.Empty(log);
        Assert.True(IsOverUiNow(150, 150));

        group.Interactable = true;
        ui.Tap(150, 150);
        Assert.Equal(["Inside"], log);
    }

    /// <summary>
    /// Groups combine down the hierarchy: the island's own group is interactable, yet the panel's
    /// setting wins unless the island ignores its parents.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Inside" })]
    [InlineData(false, new string[0])]
    public void ANestedGroupInsideANonInteractableOneIsInteractableOnlyWhenItIgnoresItsParents(bool ignoresParents, string[] expected)
    {
        var panel = UiScene.Box(ui.Root, "Panel", 0, 0, 400, 400);
        panel.Owner.AddComponent<CanvasGroup>().Interactable = false;
        var island = UiScene.Box(panel, "Island", 0, 0, 400, 400);
        var own = island.Owner.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = ignoresParents;
        Clickable(island, "Inside", 100, 100, 100, 100);

        ui.Tap(150, 150);

        Assert.Equal(expected, log);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverTheElementThatWasPressed()
    {
        Logged(ui.Root, "A", 100, 100, 100, 100);
        Logged(ui.Root, "B", 300, 100, 100, 100);

        // A spans x 100 to 200 and B 300 to 400. The release belongs to the element that was
        // pressed, so A gets the Up although the finger is over B, and neither gets a click.
        ui.Down(150, 150);
        ui.Move(350, 150);
        ui.Up(350, 150);
        Assert.DoesNotContain("A.Click", log);
        Assert.DoesNotContain("B.Click", log);
        Assert.Contains("A.Up", log);
        Assert.DoesNotContain("B.Up", log);

        log.Clear();
        // Leaving and coming back does not cancel the click, even though the 200 unit slide is
        // long enough to start a drag; only the place of the release counts.
        ui.Down(150, 150);
        ui.Move(350, 150);
        ui.Move(150, 150);
        ui.Up(150, 150);
        Assert.Contains("A.Click", log);
    }

    [Fact]
    public void DragEventsComeInOrderAndStayWithThePressedElement()
    {
        Logged(ui.Root, "Knob", 100, 100, 100, 100);

        ui.Down(150, 150);
        // Five units are too short to start a drag, so nothing is logged yet; the next move, 20
        // units from the press, is long enough.
        ui.Move(155, 150);
        Assert.Equal(["Knob.Enter", "Knob.Down"], log);

        ui.Move(170, 150);
        // The finger is now off the knob: Exit comes before that frame's Drag, and drags keep
        // going to the knob. The release then gives Up before EndDrag, with no click because it
        // happens outside.
        ui.Move(400, 400);
        ui.Up(400, 400);

        Assert.Equal(
            ["Knob.Enter", "Knob.Down", "Knob.BeginDrag", "Knob.Drag", "Knob.Exit", "Knob.Drag", "Knob.Up", "Knob.EndDrag"],
            log);
    }

    /// <summary>
    /// A1 fills the lower left quarter of A. Enter runs from parent to child and Exit from child to
    /// parent, so moving to (180, 180) leaves A1 but not A. Lifting the finger also ends its stay
    /// over B, hence the final B.Exit after A1, the pressed element, gets its Up.
    /// </summary>
    [Fact]
    public void AFingerEntersAndExitsWhatItSlidesOverAndTheirParents()
    {
        var a = Logged(ui.Root, "A", 100, 100, 100, 100);
        Logged(a.GetComponent<RectTransform>()!, "A1", 0, 0, 50, 50);
        Logged(ui.Root, "B", 300, 100, 100, 100);

        ui.Down(120, 120);
        ui.Move(180, 180);
        ui.Move(350, 150);
        ui.Up(350, 150);

        // The drag entries are dropped because this test is about entering and leaving; the filter
        // matches BeginDrag, Drag and EndDrag alike.
        Assert.Equal(
            ["A.Enter", "A1.Enter", "A1.Down", "A1.Exit", "A.Exit", "B.Enter", "A1.Up", "B.Exit"],
            log.Where(e => !e.EndsWith("Drag", StringComparison.Ordinal)));
    }

    [Fact]
    public void APressGoesToTheNearestParentThatHandlesIt()
    {
        var button = Clickable(ui.Root, "Button", 100, 100, 200, 100);
        var label = RectTransform.Create("Label", button.GetComponent<RectTransform>());
        // Text does not catch the pointer unless RaycastTarget is set. With it on, the stretched
        // label is what the tap hits, and having no click handler it passes the press up to the
        // button.
        label.Owner.AddComponent<Text>().RaycastTarget = true;
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = Vector2.Zero;

        ui.Tap(200, 150);

        Assert.Equal(["Button"], log);
    }

    [Fact]
    public void AMaskClipsWhatCatchesThePointer()
    {
        var window = UiScene.Box(ui.Root, "Window", 100, 100, 100, 100);
        window.Owner.AddComponent<RectMask>();
        Clickable(window, "Wide", 0, 0, 300, 100);

        // This point is inside Wide, which reaches from x 100 to 400, but outside the window that
        // ends at 200.
        ui.Tap(250, 150);
        Assert.Empty(log);
        ui.Tap(150, 150);
        Assert.Equal(["Wide"], log);
    }

    [Fact]
    public void ClearOrTransparentGraphicsDecideWhetherThePointerIsOverTheUi()
    {
        var clear = UiScene.ImageBox(ui.Root, "Clear", 100, 100, 100, 100);
        // Full transparency does not let the pointer through: the clear image still counts as UI,
        // whereas the text box, left at its defaults, does not.
        clear.Color = clear.Color with { A = 0 };
        UiScene.Box(ui.Root, "Label", 300, 100, 100, 100).Owner.AddComponent<Text>();

        Assert.True(IsOverUiNow(150, 150));
        Assert.False(IsOverUiNow(350, 150));
        Assert.False(IsOverUiNow(600, 600));
    }

    [Fact]
    public void AFingerThatWentDownOnTheUiStaysTheUisUntilLifted()
    {
        UiScene.ImageBox(ui.Root, "Pad", 100, 100, 100, 100);

        ui.Down(150, 150, finger: 3);
        ui.Move(600, 600, finger: 3);
        Assert.True(ui.Events.IsPointerOverUi(3));

        // Lifts the finger through the device and runs one step, so the check reads the very frame
        // of the release. The device uses window pixels with y down: canvas height 600 in a 720
        // high window is 120.
        ui.Device.TouchUp(3, 600, 120);
        ui.Step();
        Assert.True(ui.Events.IsPointerOverUi(3));

        ui.Down(600, 600, finger: 4);
        Assert.False(ui.Events.IsPointerOverUi(4));
        Assert.False(ui.Events.IsPointerOverUi(3));
    }

    /// <summary>
    /// A mouse counts as over the UI by hovering alone, before any button is down. Press and
    /// release each get their own step so that they fall in different frames.
    /// </summary>
    [Fact]
    public void TheMouseButtonIsPointerZero()
    {
        Clickable(ui.Root, "Button", 100, 100, 100, 100);
        var at = UiScene.Screen(150, 150);
        ui.Device.MoveMouse(at.X, at.Y);
        ui.Step();
        Assert.True(ui.Events.IsPointerOverUi(0));

        ui.Device.MouseDown(MouseButton.Left);
        ui.Step();
        ui.Device.MouseUp(MouseButton.Left);
        ui.Step();

        Assert.Equal(["Button"], log);
    }

    [Fact]
    public void InactiveObjectsAndDisabledGraphicsDoNotCatchThePointer()
    {
        var hidden = Clickable(ui.Root, "Hidden", 100, 100, 100, 100);
        hidden.Owner.SetActive(false);
        var disabled = Clickable(ui.Root, "Disabled", 300, 100, 100, 100);
        disabled.GetComponent<Image>()!.Enabled = false;

        ui.Tap(150, 150);
        ui.Tap(350, 150);

        Assert.Empty(log);
        Assert.False(IsOverUiNow(150, 150));
    }

    [Fact]
    public void OneEventSystemOutlivesSceneChangesAndForgetsWhatTheOldSceneHeld()
    {
        var events = ui.Events;
        ui.World.Scenes.Catalog.Register("Menu", () =>
        {
            var canvas = UiScene.CreateCanvas("Menu Canvas");
            Clickable(canvas.RectTransform, "Play", 100, 100, 100, 100);
        });
        Clickable(ui.Root, "Old", 100, 100, 100, 100);
        ui.Down(150, 150);

        // The finger is still down on Old when its scene goes away. The release that follows must
        // click neither Old nor Play, which now lies under the finger but was never pressed; only
        // the fresh tap adds the single Play entry.
        ui.World.Scenes.LoadImmediately("Menu");
        ui.Up(150, 150);
        ui.Tap(150, 150);

        Assert.Same(events, ui.Events);
        var systems = new List<EventSystem>();
        SceneObject.FindAll(systems);
        Assert.Single(systems);
        Assert.Equal(["Play"], log);
    }

    /// <summary>Whether a fresh finger put down here lands on the UI.</summary>
    private bool IsOverUiNow(float canvasX, float canvasY)
    {
        // A finger id that no other call in these tests uses. The probe is a real press and
        // release, so it would add to the log if an interactable element lay under it, and the
        // answer has to be read before the finger goes up.
        const int probe = 9;
        ui.Down(canvasX, canvasY, probe);
        var over = ui.Events.IsPointerOverUi(probe);
        ui.Up(canvasX, canvasY, probe);
        return over;
    }
}

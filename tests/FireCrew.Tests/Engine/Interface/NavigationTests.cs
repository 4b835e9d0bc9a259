/*
 * Checks which button holds the focus as keys, pad and mouse are used, and which button a press
 * then clicks. The constructor lays out four buttons under one navigation group and steps once,
 * which gives the first of them the focus. Tests send taps through the scripted backend and read
 * the static Navigation.Focused, while a dictionary counts the clicks of the buttons passed
 * through Counted. Later tests add a modal canvas, a step row or a second screen to see how the
 * focus moves away and comes back.
 */
namespace FireCrew.Tests.Engine.Interface;

/// <summary>Keyboard and gamepad focus over a panel's buttons, through scripted devices.</summary>
public sealed class NavigationTests : IDisposable
{
    readonly UiFixture ui = new();
    readonly RectTransform panel;
    readonly Button top, middle, bottom, right;
    readonly Dictionary<Button, int> clicks = [];

    public NavigationTests()
    {
        panel = ui.Box("panel", size: new(600, 500));
        // The fixture's boxes carry an image that stops pointers. This turns it off for the panel,
        // so its background does not catch them.
        panel.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        panel.GameObject.AddComponent<NavigationGroup>();
        top = Counted(ui.Button("top", panel.Transform, new(0, 150), new(200, 60)));
        middle = Counted(ui.Button("middle", panel.Transform, new(0, 0), new(200, 60)));
        bottom = Counted(ui.Button("bottom", panel.Transform, new(0, -150), new(200, 60)));
        // Set 10 units lower than middle, so moving right has to accept a target that is not
        // exactly level.
        right = Counted(ui.Button("right", panel.Transform, new(250, -10), new(100, 60)));
        // The focus is handed out during a frame, so tests may rely on it only after this step.
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Seeds the count with zero, so tests can read it for a button that was never clicked. Returns
    /// the same button to allow wrapping its creation.
    /// </summary>
    Button Counted(Button b)
    {
        clicks[b] = 0;
        b.OnClick.AddListener(() => clicks[b]++);
        return b;
    }

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so two taps in a row of the same
    /// key are two separate presses.
    /// </summary>
    void Tap(Key key)
    {
        ui.Input.Press(key);
        ui.Host.Step();
        ui.Input.Release(key);
        ui.Host.Step();
    }

    void Tap(PadButton button)
    {
        ui.Input.Press(button);
        ui.Host.Step();
        ui.Input.Release(button);
        ui.Host.Step();
    }

    [Fact]
    public void ThePanelsFirstButtonHasTheFocus_WearingTheRing()
    {
        Assert.Same(top, Navigation.Focused);
        // The ring is a child of the focused button. Single also fails if the button has been
        // given two of them.
        var ring = top.Transform.Children.Single(c => c.GameObject.Name == Navigation.RingName);
        Assert.True(ring.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ArrowsMoveToTheNearestButtonThatWay_AndEnterOrSpacePressesIt()
    {
        Tap(Key.Down);
        Assert.Same(middle, Navigation.Focused);
        Tap(Key.Right);
        Assert.Same(right, Navigation.Focused);
        Tap(Key.Left);
        Tap(Key.Down);
        Assert.Same(bottom, Navigation.Focused);
        Tap(Key.Down);                                   // nothing further down: it stays
        Assert.Same(bottom, Navigation.Focused);
        Tap(Key.Enter);
        Tap(Key.Space);
        Assert.Equal(2, clicks[bottom]);
        Assert.Equal(0, clicks[top] + clicks[middle] + clicks[right]);
        Assert.Same(bottom.Transform, bottom.Transform.Children.Single(c => c.GameObject.Name == Navigation.RingName).Parent);
    }

    [Fact]
    public void TabStepsThroughInOrderAndWraps_ShiftTabGoesBack()
    {
        // The Tab order follows the order in which the buttons were made: top, middle, bottom,
        // right. The third Tab reaches right and the fourth wraps to top.
        Tap(Key.Tab);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Same(right, Navigation.Focused);
        Tap(Key.Tab);
        Assert.Same(top, Navigation.Focused);
        // Shift is pressed on its own and stays down during the Tab tap. Going back from top wraps
        // to right.
        ui.Input.Press(Key.LeftShift);
        Tap(Key.Tab);
        Assert.Same(right, Navigation.Focused);
    }

    [Fact]
    public void TheGamepadsDPadMoves_AHeldStickRepeatsAfterAPause_AndAPresses()
    {
        Tap(PadButton.DPadDown);
        Assert.Same(middle, Navigation.Focused);
        // Returns to top, so that the stick's first move can be told from where the D-pad left the
        // focus.
        Tap(PadButton.DPadUp);
        // The axis keeps its value over later steps. The first frame moves at once, 0.2 s later
        // there is no repeat, and by about 0.5 s in all the focus has moved on.
        ui.Input.SetPadAxis(PadAxis.LeftY, -0.9f);        // stick held down
        ui.Host.Step();
        Assert.Same(middle, Navigation.Focused);
        ui.Host.StepSeconds(0.2f);
        Assert.Same(middle, Navigation.Focused);          // not yet repeating
        ui.Host.StepSeconds(0.3f);
        Assert.Same(bottom, Navigation.Focused);
        // The stick is centred before A is pressed, so no further repeat can mix with the press.
        ui.Input.SetPadAxis(PadAxis.LeftY, 0f);
        Tap(PadButton.A);
        Assert.Equal(1, clicks[bottom]);
    }

    [Fact]
    public void DisabledButtons_AndButtonsUnderAModalPanel_AreSkipped_TheModalsDefaultTakesTheFocus()
    {
        middle.Interactable = false;
        Tap(Key.Down);
        Assert.Same(bottom, Navigation.Focused);

        var modalCanvas = new GameObject("Modal").AddComponent<Canvas>();
        // Sorted above the canvas that holds the panel, and the cover fills the whole 1280×720
        // screen over the first four buttons.
        modalCanvas.SortOrder = 5;
        var cover = ui.Box("cover", modalCanvas.Transform, size: new(1280, 720));
        var group = cover.GameObject.AddComponent<NavigationGroup>();
        var no = Counted(ui.Button("no", cover.Transform, new(-120, 0), new(180, 60)));
        var yes = Counted(ui.Button("yes", cover.Transform, new(120, 0), new(180, 60)));
        // Without a default the first button made, no, would be the natural choice, so yes shows
        // that the setting is used.
        group.Default = yes;
        ui.Host.Step();
        ui.Host.Step();
        Assert.Same(yes, Navigation.Focused);
        // Two Tabs go from yes to no and back. They would not end on yes if the buttons underneath
        // also took a turn.
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Same(yes, Navigation.Focused);             // only the modal's two buttons take turns
        // The modal's two buttons are level, so nothing lies below, and the focus must not drop to
        // the panel underneath.
        Tap(Key.Down);
        Assert.Same(yes, Navigation.Focused);

        // With the modal gone the focus returns to the button that held it before, not to the
        // panel's first one.
        cover.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Same(bottom, Navigation.Focused);
    }

    [Fact]
    public void TheMouseTakesTheFocusToWhatItHovers_AndNoGroupMeansNoFocus()
    {
        ui.Input.PointerMove(right.GetComponent<RectTransform>()!.GetScreenRect().Center);
        ui.Host.Step();
        Assert.Same(right, Navigation.Focused);

        // Deactivating the group's object hides the whole panel, so no button is left to focus and
        // Enter must click nothing.
        panel.GameObject.GetComponent<NavigationGroup>()!.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Null(Navigation.Focused);
        Tap(Key.Enter);
        Assert.All(clicks.Values, c => Assert.Equal(0, c));
    }

    [Fact]
    public void AStepRowTakesTheFocusAsOne_LeftAndRightPressItsButtons_TheMouseStillClicksThem()
    {
        var row = Counted(ui.Button("row", panel.Transform, new(0, -230), new(500, 40)));
        // The step buttons are children of the row, which lets the row stand for them in
        // navigation.
        var less = Counted(ui.Button("less", row.Transform, new(-200, 0), new(36, 36)));
        var more = Counted(ui.Button("more", row.Transform, new(200, 0), new(36, 36)));
        var steps = row.GameObject.AddComponent<StepRow>();
        (steps.Left, steps.Right) = (less, more);
        ui.Host.Step();

        // Three moves down go from top through middle and bottom to the row at y -230.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Same(row, Navigation.Focused);
        Tap(Key.Left);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Enter);                                  // Enter steps on as the right button does
        Assert.Same(row, Navigation.Focused);            // the focus stays on the row
        // Left clicked less once; two Rights and Enter clicked more three times. The row's own
        // click event stays silent.
        Assert.Equal((1, 3, 0), (clicks[less], clicks[more], clicks[row]));
        // The stops are the four buttons and the row, so five Tabs make one full round.
        for (var i = 0; i < 5; i++) Tap(Key.Tab);
        Assert.NotSame(less, Navigation.Focused);        // Tab never lands on a step button
        Assert.NotSame(more, Navigation.Focused);

        var at = more.GetComponent<RectTransform>()!.GetScreenRect().Center;
        ui.Input.PointerMove(at);
        ui.PressAndRelease(at, at);
        Assert.Same(row, Navigation.Focused);            // hovering a step button focuses its row
        Assert.Equal(4, clicks[more]);
        Tap(Key.Up);
        Assert.Same(bottom, Navigation.Focused);         // Up and Down leave the row
    }

    [Fact]
    public void BetweenTwoScreensWithNothingInReach_TheFocusStillGoesBackWhereItWas()
    {
        // Leaves the panel's first button, so that a restored focus can be told from a fresh start
        // at top.
        Tap(Key.Down);
        Assert.Same(middle, Navigation.Focused);
        var next = ui.Box("next", size: new(600, 500));
        var fade = next.GameObject.AddComponent<CanvasGroup>();
        next.GameObject.AddComponent<NavigationGroup>();
        var inside = ui.Button("inside", next.Transform, new(0, 0), new(200, 60));

        // The first screen goes, the next fades in from nothing.
        panel.GameObject.SetActive(false);
        // At alpha 0 the new screen's button is out of reach while the old screen is already
        // inactive. These frames have nothing to focus, and the memory of the old place has to
        // outlast them.
        fade.Alpha = 0f;
        ui.Host.Step();
        ui.Host.Step();
        fade.Alpha = 1f;
        ui.Host.Step();
        Assert.Same(inside, Navigation.Focused);

        // And back the same way.
        next.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        // The group is added while alpha is about to be 0, so the old screen also passes through
        // frames in which none of its buttons can be reached.
        var back = panel.GameObject.AddComponent<CanvasGroup>();
        back.Alpha = 0f;
        ui.Host.Step();
        ui.Host.Step();
        back.Alpha = 1f;
        ui.Host.Step();
        Assert.Same(middle, Navigation.Focused);
    }
}

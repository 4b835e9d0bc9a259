/*
 * Checks how pointer presses, moves and releases reach controls: which object is hit, which events
 * it gets and how buttons, sliders and toggles respond. Tests place controls on the fixture's
 * canvas and mostly send a gesture through PressAndRelease, which steps a frame before the press
 * and after each half. Tests that need a held pointer, several pointers or a move in between drive
 * the backend themselves and step once first. The default control is a 100×100 box in the middle
 * of the screen.
 */
namespace FireCrew.Tests.Engine.Interface;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// Centre lies on a default control, which covers (590, 310) to (690, 410). Outside is clear of
    /// it.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360), Outside = new(100, 100);
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Writes the pointer events it receives to a list.</summary>
    sealed class Listener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Kept in order of arrival, so a test can check the sequence as well as the events.
        /// </summary>
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Theory]
    [InlineData(true, true, 1)]     // press and release inside: a click
    [InlineData(true, false, 0)]    // dragged off before release: none
    [InlineData(false, true, 0)]    // pressed elsewhere, released on it: none
    public void Click_NeedsPressAndReleaseBothInside(bool downInside, bool upInside, int expected)
    {
        var clicks = 0;
        ui.Button("b").OnClick.AddListener(() => clicks++);
        ui.PressAndRelease(downInside ? Centre : Outside, upInside ? Centre : Outside);
        Assert.Equal(expected, clicks);
    }

    /// <summary>
    /// The last row deactivates the parent and not the button, so the blocked state has to be
    /// inherited.
    /// </summary>
    public static TheoryData<string, Action<Button>> Blockers => new()
    {
        { "not interactable", b => b.Interactable = false },
        { "object inactive", b => b.GameObject.SetActive(false) },
        { "component disabled", b => b.Enabled = false },
        { "group not interactable", b => b.GameObject.AddComponent<CanvasGroup>().Interactable = false },
        { "canvas inactive", b => b.Transform.Parent!.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Click_IsIgnored_WhenTheButtonCannotTakeIt(string why, Action<Button> block)
    {
        var clicks = 0;
        var button = ui.Button("b");
        button.OnClick.AddListener(() => clicks++);
        // Applied before PressAndRelease takes its first step, so the block is in place before the
        // button sees a frame.
        block(button);
        ui.PressAndRelease(Centre, Centre);
        Assert.True(clicks == 0, why);
    }

    /// <summary>
    /// The number is the clicks that reach the button underneath. Alpha 0 lets the pointer through,
    /// while 0.3 still blocks it.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, int> Covers => new()
    {
        { "opaque panel blocks", _ => { }, 0 },
        { "panel at alpha 0", p => p.AddComponent<CanvasGroup>().Alpha = 0f, 1 },
        { "panel not blocking raycasts", p => p.AddComponent<CanvasGroup>().BlocksRaycasts = false, 1 },
        { "panel inactive", p => p.SetActive(false), 1 },
        { "panel graphic not a raycast target", p => p.GetComponent<Image>()!.RaycastTarget = false, 1 },
        { "panel faded but visible", p => p.AddComponent<CanvasGroup>().Alpha = 0.3f, 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void PanelOverAButton_BlocksItUnlessFadedOutInactiveOrPassThrough(string why, Action<GameObject> setup, int expected)
    {
        var clicks = 0;
        ui.Button("under").OnClick.AddListener(() => clicks++);
        // Made after the button under the same parent, so it lies in front, and at 400×400 it
        // covers the button completely.
        var panel = ui.Box("panel", size: new(400, 400));
        setup(panel.GameObject);
        ui.PressAndRelease(Centre, Centre);
        Assert.True(expected == clicks, why);
    }

    [Fact]
    public void TopmostWins_LaterSiblingThenHigherSortOrder()
    {
        // Holds the name of the last button clicked. All four buttons sit at the screen centre, so
        // the draw order alone decides between them.
        string? hit = null;
        ui.Button("first").OnClick.AddListener(() => hit = "first");
        ui.Button("second").OnClick.AddListener(() => hit = "second");
        ui.PressAndRelease(Centre, Centre);
        Assert.Equal("second", hit);

        // a canvas made later but sorted lower draws underneath and loses
        var low = new GameObject("low").AddComponent<Canvas>();
        low.SortOrder = -1;
        ui.Button("low button", low.Transform).OnClick.AddListener(() => hit = "low");
        var high = new GameObject("high").AddComponent<Canvas>();
        high.SortOrder = 5;
        // 10 beats the 5 of a canvas made later, so sort order comes before the order of creation.
        ui.Canvas.SortOrder = 10;       // now the fixture canvas is topmost
        ui.Button("high button", high.Transform).OnClick.AddListener(() => hit = "high");
        ui.PressAndRelease(Centre, Centre);
        Assert.Equal("second", hit);
        // Now 0 is below 5 and the same press goes to the other canvas, so a change of sort order
        // works on canvases already in use.
        ui.Canvas.SortOrder = 0;
        ui.PressAndRelease(Centre, Centre);
        Assert.Equal("high", hit);
    }

    [Fact]
    public void PressOnAChildGraphic_GoesToTheNearestHandlerAbove()
    {
        var clicks = 0;
        var button = ui.Button("b", size: new(300, 100));
        button.OnClick.AddListener(() => clicks++);
        // The label's image is in front at the centre and takes the hit. It has no click handler,
        // so the event climbs to the button.
        ui.Box("label", button.Transform, size: new(200, 50));
        ui.PressAndRelease(Centre, Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Up_GoesToThePressedObject_EvenWhenReleasedElsewhere()
    {
        var listener = ui.Box("l").GameObject.AddComponent<Listener>();
        // The release happens over empty screen. The pressed object still gets its up, so it can
        // end its pressed state, but no click.
        ui.PressAndRelease(Centre, Outside);
        Assert.Equal(["down", "up"], listener.Events);
        // Cleared so that the second gesture is judged alone. Up arrives before click.
        listener.Events.Clear();
        ui.PressAndRelease(Centre, Centre);
        Assert.Equal(["down", "up", "click"], listener.Events);
    }

    [Fact]
    public void TwoPointers_HoldTwoControlsAtOnce()
    {
        var left = ui.Box("left", position: new(-300, 0)).GameObject.AddComponent<Listener>();
        var right = ui.Box("right", position: new(300, 0)).GameObject.AddComponent<Listener>();
        // Gives the new controls a frame to start, as PressAndRelease would.
        ui.Host.Step();
        // The boxes are centred at 640 - 300 = 340 and 640 + 300 = 940. The last argument is the
        // pointer id, which ties a release to its own press.
        ui.Input.PointerDown(new(340, 360), 1);
        ui.Input.PointerDown(new(940, 360), 2);
        ui.Host.Step();
        ui.Input.PointerUp(new(340, 360), 1);
        ui.Host.Step();
        Assert.Equal(["down", "up", "click"], left.Events);
        Assert.Equal(["down"], right.Events);
        // Lifting pointer 1 must not end the hold of pointer 2.
        Assert.True(EventSystem.IsPointerDown(2));
    }

    [Fact]
    public void Hover_TintsTheButton_AndPressDarkensIt()
    {
        var button = ui.Button("b");
        var image = button.GetComponent<Image>()!;
        ui.Host.Step();
        ui.Input.PointerMove(Centre);
        // The tint fades over several frames. Twenty are enough for it to arrive exactly, so the
        // colours can be compared for equality.
        ui.Host.StepFrames(20);
        Assert.Equal(ColorTints.Default.Highlighted, image.Tint);
        ui.Input.PointerDown(Centre);
        ui.Host.StepFrames(20);
        Assert.Equal(ColorTints.Default.Pressed, image.Tint);
        // The pointer is still down on the button here, so the disabled tint has to win over the
        // pressed one.
        button.Interactable = false;
        ui.Host.StepFrames(20);
        Assert.Equal(ColorTints.Default.Disabled, image.Tint);
    }

    [Fact]
    public void Slider_FollowsThePointerAcrossItsBox_WhenInteractable()
    {
        var box = ui.Box("slider", size: new(400, 40));     // x 440..840
        var fill = ui.Box("fill", box.Transform);
        // Pins the fill to the left edge; the slider then moves the right anchor to its value.
        fill.AnchorMin = Vector2.Zero;
        var slider = box.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        ui.Host.Step();

        // (540 - 440) / 400 = 0.25.
        ui.Input.PointerDown(new(540, 360));
        ui.Host.Step();
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(0.25f, fill.AnchorMax.X, 4);
        // Far past the right end, yet the pressed slider keeps following. The raw value would be
        // 3.9 and is clamped to 1.
        ui.Input.PointerMove(new(2000, 360));
        ui.Host.Step();
        Assert.Equal(1f, slider.Value);
        ui.Input.PointerUp(new(2000, 360));
        ui.Host.Step();
        // Two changes were heard; the release at the same place adds no third.
        Assert.Equal([0.25f, 1f], heard);

        slider.Interactable = false;
        // A press on the left end would set 0 if the slider still took input.
        ui.PressAndRelease(new(440, 360), new(440, 360));
        Assert.Equal(1f, slider.Value);
        // Changes the value silently, so the list stays at two entries.
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsCheckmark()
    {
        var box = ui.Box("toggle");
        var check = ui.Box("check", box.Transform, size: new(50, 50)).GetComponent<Image>()!;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // Sets a known start without raising the change event. After that each click flips the
        // state, and the checkmark image is enabled or disabled with it.
        toggle.SetIsOnWithoutNotify(false);
        ui.PressAndRelease(Centre, Centre);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.PressAndRelease(Centre, Centre);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }
}

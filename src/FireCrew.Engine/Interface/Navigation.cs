using System.Numerics;
using FireCrew.Engine.Input;
using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.Interface;

/// <summary>
/// Keyboard and gamepad focus over the controls of the shown <see cref="NavigationGroup"/>s: arrows, the D-pad or
/// the left stick move it to the nearest control that way, Tab and Shift+Tab step through the controls in order,
/// Enter, Space or the gamepad's A press the focused one. A control is reachable while a pointer at its centre would
/// press it, so a panel under a modal one, a hidden or a disabled control is skipped. The mouse moves the focus to
/// what it hovers. The focused control wears a pulsing ring (a child named <see cref="RingName"/>).
/// Runs once a frame, after the input poll, in unscaled time; costs nothing while no group shows.
/// </summary>
public static class Navigation
{
    public const string RingName = "FocusRing";
    public static readonly Color RingColor = Color.FromHex("#FFD23F");
    const float RepeatDelay = 0.4f, RepeatPeriod = 0.13f, StickThreshold = 0.5f, RingOutset = 6f;

    sealed class State
    {
        public Selectable? Focused;
        // Where the focus was before a group took it; it goes back there when that group goes.
        public Selectable? Previous;
        public GameObject? Ring;
        public readonly List<Selectable> Candidates = [];
        // The shown groups, and the groups that had a reachable control this frame and the last.
        public readonly List<NavigationGroup> Shown = [], Reached = [], ReachedBefore = [];
        public Vector2 HeldDirection;
        public double NextRepeat;
        public Vector2 LastMouse = new(-1f, -1f);
        public PointerEventData? Pointer;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>The control the keyboard and gamepad act on, or null when no group shows.</summary>
    public static Selectable? Focused => S.Focused.Exists() && S.Candidates.Contains(S.Focused) ? S.Focused : null;

    /// <summary>Moves the focus to a control (it keeps it only while reachable).</summary>
    public static void Focus(Selectable? control) => S.Focused = control;

    /// <summary>A control clicked with the mouse takes the focus (a row's step button: its row), even when its screen leaves at the click.</summary>
    internal static void Clicked(Selectable control) => S.Focused = (Selectable?)RowOf(control.Transform.Parent)?.GetComponent<Selectable>() ?? control;

    internal static void Run()
    {
        var s = S;
        FindShownGroups(s);
        if (s.Shown.Count == 0)
        {
            if (s.Focused is not null || s.Ring.Exists()) Clear(s);
            return;
        }
        FindCandidates(s);
        if (s.Candidates.Count == 0)
        {
            // Between two screens (one gone, the next still fading in): keep where the focus was and where it goes back to.
            // The pointer is where it was when the screens changed, not a move onto the next screen.
            s.ReachedBefore.Clear();
            s.LastMouse = Input.Input.MousePosition;
            HideRing(s);
            return;
        }
        ChooseFocus(s);
        s.ReachedBefore.Clear();
        s.ReachedBefore.AddRange(s.Reached);
        if (s.Focused is null) { HideRing(s); return; }
        Steer(s);
        if (s.Focused is not null && SubmitPressed()) Submit(s, s.Focused.GetComponent<StepRow>()?.Right ?? s.Focused);
        ShowRing(s);
    }

    static void FindShownGroups(State s)
    {
        s.Shown.Clear();
        var live = NavigationGroup.Live;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var g = live[i];
            if (g.IsDestroyed) live.RemoveAt(i);
            else if (g.GameObject.ActiveInHierarchy) s.Shown.Add(g);
        }
    }

    // The reachable controls of the shown groups in the topmost canvas that has any, in drawing order.
    static void FindCandidates(State s)
    {
        s.Candidates.Clear();
        s.Reached.Clear();
        var placed = InterfaceLayout.Build();
        Transform? topCanvas = null;
        foreach (var item in placed)
        {
            if (!item.TakesPointer) continue;
            var control = item.Graphic.GetComponent<Selectable>();
            if (control is null || !control.IsActiveAndEnabled || !control.IsInteractable()) continue;
            if (control.TargetGraphic is { } target && target != item.Graphic) continue;
            if (RowOf(control.Transform.Parent) is not null) continue;      // a row's step buttons: its row takes the focus
            if (GroupOf(control.Transform) is not { } group || !Reachable(control, item.Rect.Center)) continue;
            var canvas = RootOf(control.Transform);
            if (canvas != topCanvas)
            {
                s.Candidates.Clear();      // a later canvas draws on top: its controls win
                s.Reached.Clear();
                topCanvas = canvas;
            }
            s.Candidates.Add(control);
            if (!s.Reached.Contains(group)) s.Reached.Add(group);
        }
    }

    static void ChooseFocus(State s)
    {
        // A group whose controls have just come within reach takes the focus: back to the control it had when the
        // player left it, else to its default control.
        for (var i = s.Reached.Count - 1; i >= 0; i--)
        {
            var g = s.Reached[i];
            if (s.ReachedBefore.Contains(g)) continue;
            var back = s.Previous.Exists() && s.Candidates.Contains(s.Previous) && GroupOf(s.Previous.Transform) == g ? s.Previous : null;
            var d = back ?? (g.Default is { } x && s.Candidates.Contains(x) ? x : null);
            if (d is null) continue;
            if (s.Focused != d) s.Previous = s.Focused;
            s.Focused = d;
            break;
        }
        if (!s.Focused.Exists() || !s.Candidates.Contains(s.Focused))
        {
            var lost = s.Focused;
            s.Focused = s.Previous.Exists() && s.Candidates.Contains(s.Previous) ? s.Previous : null;
            s.Previous = null;
            if (s.Focused is null)
            {
                foreach (var g in s.Reached)
                    if (g.Default is { } d && s.Candidates.Contains(d)) s.Focused = d;
                if (s.Focused is null) s.Focused = s.Candidates[0];
                if (lost.Exists()) s.Previous = lost;       // a screen with no default: the focus still goes back
            }
        }
        // The mouse takes the focus to what it moves onto.
        var mouse = Input.Input.MousePosition;
        if (mouse != s.LastMouse)
        {
            s.LastMouse = mouse;
            if (Hovered(s, mouse) is { } hovered) s.Focused = hovered;
        }
    }

    static Selectable? Hovered(State s, Vector2 point)
    {
        for (var t = InterfaceLayout.Raycast(point)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Selectable>() is { } c && s.Candidates.Contains(c)) return c;
        return null;
    }

    static void Steer(State s)
    {
        if (Input.Input.GetKeyDown(Key.Tab))
        {
            var shift = Input.Input.GetKey(Key.LeftShift) || Input.Input.GetKey(Key.RightShift);
            var i = s.Candidates.IndexOf(s.Focused!) + (shift ? -1 : 1);
            s.Focused = s.Candidates[(i + s.Candidates.Count) % s.Candidates.Count];
            return;
        }
        var direction = HeldDirection();
        if (direction == Vector2.Zero)
        {
            s.HeldDirection = Vector2.Zero;
            return;
        }
        var now = Time.UnscaledTime;
        if (direction == s.HeldDirection && now < s.NextRepeat) return;
        s.NextRepeat = now + (direction == s.HeldDirection ? RepeatPeriod : RepeatDelay);
        s.HeldDirection = direction;
        if (direction.Y == 0f && s.Focused!.GetComponent<StepRow>() is { } row)
        {
            if ((direction.X < 0f ? row.Left : row.Right) is { } step) Submit(s, step);
            return;
        }
        if (Nearest(s, s.Focused!, direction) is { } next) s.Focused = next;
    }

    /// <summary>The way the player pushes this frame, in screen terms (y down): arrows, D-pad or left stick.</summary>
    static Vector2 HeldDirection()
    {
        var x = 0f;
        var y = 0f;
        if (Input.Input.GetKey(Key.Left) || Input.Input.GetPadButton(PadButton.DPadLeft) || Input.Input.GetPadAxis(PadAxis.LeftX) < -StickThreshold) x -= 1f;
        if (Input.Input.GetKey(Key.Right) || Input.Input.GetPadButton(PadButton.DPadRight) || Input.Input.GetPadAxis(PadAxis.LeftX) > StickThreshold) x += 1f;
        if (Input.Input.GetKey(Key.Up) || Input.Input.GetPadButton(PadButton.DPadUp) || Input.Input.GetPadAxis(PadAxis.LeftY) > StickThreshold) y -= 1f;
        if (Input.Input.GetKey(Key.Down) || Input.Input.GetPadButton(PadButton.DPadDown) || Input.Input.GetPadAxis(PadAxis.LeftY) < -StickThreshold) y += 1f;
        // One way at a time: a diagonal stick counts as its stronger side.
        if (x != 0f && y != 0f)
        {
            var stickX = MathF.Abs(Input.Input.GetPadAxis(PadAxis.LeftX));
            var stickY = MathF.Abs(Input.Input.GetPadAxis(PadAxis.LeftY));
            if (stickX >= stickY) y = 0f;
            else x = 0f;
        }
        return new Vector2(x, y);
    }

    // The control whose centre lies that way, preferring the straightest line.
    static Selectable? Nearest(State s, Selectable from, Vector2 direction)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in s.Candidates)
        {
            if (c == from) continue;
            var d = CentreOf(c) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2.5f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    static bool SubmitPressed()
    {
        var alt = Input.Input.GetKey(Key.LeftAlt) || Input.Input.GetKey(Key.RightAlt);   // Alt+Enter is the fullscreen key
        return (Input.Input.GetKeyDown(Key.Enter) && !alt) || Input.Input.GetKeyDown(Key.Space) || Input.Input.GetPadButtonDown(PadButton.A);
    }

    // Presses the control as a click at its centre would.
    static void Submit(State s, Selectable control)
    {
        s.Pointer ??= new PointerEventData(-2);
        s.Pointer.Position = s.Pointer.PressPosition = CentreOf(control);
        foreach (var c in control.GameObject.Components.ToArray())
        {
            if (c is not IPointerClickHandler handler || c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
            try { handler.OnPointerClick(s.Pointer); }
            catch (Exception e) when (!World.RethrowExceptions) { World.Report(e, $"{c.GetType().Name} on '{control.GameObject.Name}' pressed by the keyboard"); }
        }
    }

    static void ShowRing(State s)
    {
        var focused = s.Focused!;
        if (!s.Ring.Exists()) s.Ring = MakeRing(focused.Transform);
        var ring = s.Ring;
        if (ring.Transform.Parent != focused.Transform) ring.Transform.SetParent(focused.Transform, false);
        if (!ring.ActiveSelf) ring.SetActive(true);
        var image = ring.GetComponent<Image>()!;
        var shape = (focused.TargetGraphic as Image)?.Shape ?? ImageShape.RoundedRectangle;
        var round = shape is ImageShape.Circle or ImageShape.Ring;
        image.Shape = round ? ImageShape.Ring : ImageShape.RoundedRectangle;
        image.FillAmount = round ? 1f : 0f;         // a whole ring; a box draws its outline alone
        image.CornerRadius = ((focused.TargetGraphic as Image)?.CornerRadius ?? 12f) + RingOutset;
        var pulse = 0.65f + 0.35f * MathF.Sin((float)Time.UnscaledTime * 6f);
        image.Color = RingColor.WithAlpha(round ? pulse : 1f);
        image.OutlineColor = RingColor.WithAlpha(pulse);
    }

    static GameObject MakeRing(Transform parent)
    {
        var rt = new GameObject(RingName, parent).AddComponent<RectTransform>();
        rt.Stretch(-RingOutset);
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.OutlineWidth = 4f;
        image.Thickness = 4f;
        return rt.GameObject;
    }

    static void HideRing(State s)
    {
        if (s.Ring.Exists() && s.Ring.ActiveSelf) s.Ring.SetActive(false);
    }

    static void Clear(State s)
    {
        s.Focused = s.Previous = null;
        s.ReachedBefore.Clear();
        s.Candidates.Clear();
        HideRing(s);
    }

    static bool Reachable(Selectable control, Vector2 centre)
    {
        for (var t = InterfaceLayout.Raycast(centre)?.Transform; t is not null; t = t.Parent)
            if (t == control.Transform) return true;
        return false;
    }

    static NavigationGroup? GroupOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<NavigationGroup>() is { } g && g.GameObject.ActiveInHierarchy) return g;
        return null;
    }

    static StepRow? RowOf(Transform? t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<StepRow>() is { } row) return row;
        return null;
    }

    static Transform RootOf(Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t;
    }

    static Vector2 CentreOf(Selectable c) => c.GetComponent<RectTransform>()?.GetScreenRect().Center ?? default;
}

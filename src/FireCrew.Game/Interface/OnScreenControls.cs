using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// A touch control (the pedal, the joystick) as the settings want it (<see cref="MyGameSaver.COnScreen"/>): on auto it
/// stays out of sight, though still taking a press, until a touch anywhere or a mouse drag that starts off the
/// buttons is used, then every touch control shows for the rest of the run; keys, a gamepad and mouse clicks leave it
/// hidden. On shows it always; off hides it and lets every press through.
/// </summary>
public sealed class OnScreenControls : Behaviour, IPointerDownHandler
{
    public const int Auto = 0, On = 1, Off = 2;
    /// <summary>Below one step of colour, so nothing shows, yet the control still takes the first press.</summary>
    public const float HiddenAlpha = 0.001f;
    /// <summary>How far, in reference pixels, a held mouse moves before it is a drag rather than a click.</summary>
    public const float DragDistance = 12f;
    const int TouchIds = 10;

    static readonly ClassWide<bool> used = new();

    public CanvasGroup? group;
    Vector2? mousePress;             // where the held mouse went down, when that was off the buttons
    bool mouseHeld;
    int mode;                        // the setting, read when the controls come on (it changes only on the menu)

    /// <summary>A touch, or a drag of the mouse, has been used this run.</summary>
    public static bool Used => used.Value;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        mouseHeld = false;
        mousePress = null;
        mode = MyGameSaver.COnScreen;
        Show();
    }

    protected override void Update()
    {
        if (!used.Value) used.Value = Touched() || Dragged();
        Show();
    }

    // The pedal's keys press it through a pointer id below the mouse's: only real pointers count.
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.PointerId <= EventSystem.MousePointerId) return;
        used.Value = true;
        Show();
    }

    static bool Touched()
    {
        for (var id = 1; id <= TouchIds; id++)
            if (EventSystem.IsPointerDown(id)) return true;
        return false;
    }

    // A held left button that has moved far enough from where it went down; not a press on a button, not while the
    // mouse looks round on foot (the cursor captured).
    bool Dragged()
    {
        var held = EventSystem.IsPointerDown(EventSystem.MousePointerId, out var press) && !Input.CursorCaptured;
        var mouse = Input.MousePosition;
        if (held && !mouseHeld) mousePress = OnButton(press) ? null : press;
        mouseHeld = held;
        if (!held) mousePress = null;
        return mousePress is { } start && Vector2.Distance(mouse, start) >= DragDistance * Canvas.Scale;
    }

    static bool OnButton(Vector2 point) => EventSystem.Raycast(point)?.GetComponentInParent<Selectable>() is not null;

    void Show()
    {
        if (group is null) return;
        group.Alpha = mode == Off ? 0f : mode == On || used.Value ? 1f : HiddenAlpha;
    }
}

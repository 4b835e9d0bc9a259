using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// The on-screen joystick as the settings want it (<see cref="MyGameSaver.COnScreen"/>): on auto it stays out of
/// sight, though still taking a press, until a touch anywhere or a press on it is used, then shows for the rest of
/// the run; on shows it always; off hides it and lets every press through.
/// </summary>
public sealed class OnScreenControls : Behaviour, IPointerDownHandler
{
    public const int Auto = 0, On = 1, Off = 2;
    /// <summary>Below one step of colour, so nothing shows, yet the stick still takes the first press.</summary>
    public const float HiddenAlpha = 0.001f;
    const int TouchIds = 10;

    static readonly ClassWide<bool> used = new();

    public CanvasGroup? group;

    /// <summary>A touch, or a press on the stick, has been used this run.</summary>
    public static bool Used => used.Value;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (used.Value) return;
        for (var id = 1; id <= TouchIds; id++)
            if (EventSystem.IsPointerDown(id))
            {
                used.Value = true;
                break;
            }
        Show();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        used.Value = true;
        Show();
    }

    void Show()
    {
        if (group is null) return;
        var mode = MyGameSaver.COnScreen;
        group.Alpha = mode == Off ? 0f : mode == On || used.Value ? 1f : HiddenAlpha;
    }
}

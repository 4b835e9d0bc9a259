using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.Interface;

/// <summary>
/// A control that can be pressed: tracks hover and press, and tints its target graphic by state
/// (normal, highlighted, pressed, disabled), fading in unscaled time.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    const float FadeSeconds = 0.08f;

    public bool Interactable { get; set; } = true;
    public ColorTints Tints { get; set; } = ColorTints.Default;
    /// <summary>The graphic tinted by state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    protected bool IsPressed { get; private set; }
    protected bool IsHovered { get; private set; }

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        IsPressed = IsHovered = false;
        if (TargetGraphic.Exists()) TargetGraphic.Tint = Tints.Normal;
    }

    protected internal override void Update()
    {
        if (!TargetGraphic.Exists()) return;
        var want = !IsInteractable() ? Tints.Disabled : IsPressed ? Tints.Pressed : IsHovered ? Tints.Highlighted : Tints.Normal;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        var c = TargetGraphic.Tint;
        TargetGraphic.Tint = new Color(
            Mathf.MoveTowards(c.R, want.R, step), Mathf.MoveTowards(c.G, want.G, step),
            Mathf.MoveTowards(c.B, want.B, step), Mathf.MoveTowards(c.A, want.A, step));
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = true;
    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;
}

using FireCrew.Engine.Interface;
using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Input;

/// <summary>
/// A press-and-hold control. Pointers press it; so do its <see cref="Button"/> of the input map and
/// <see cref="Press"/> (tests, autoplay). The other pointer handlers on its object hear one down when it becomes held
/// by any of these and one up when nothing holds it any more, so a game component beside it needs only pointer events.
/// </summary>
public sealed class Pedal : Behaviour, IPointerDownHandler, IPointerUpHandler, IPolledControl
{
    static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f);

    readonly List<Component> others = [];
    PointerEventData? virtualPointer;
    int pointers;
    bool devices, scripted, othersDown;

    public string Button { get; set; } = Input.PedalButton;

    public bool IsPressed => pointers > 0 || devices || scripted;

    public void Press()
    {
        scripted = true;
        Sync();
    }

    public void Release()
    {
        scripted = false;
        Sync();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pointers++;
        othersDown = true;      // the event system tells the other handlers itself
        ShowPressed();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pointers == 0) return;
        if (--pointers == 0) othersDown = false;
        ShowPressed();
    }

    void IPolledControl.AfterPoll()
    {
        devices = Input.GetButton(Button);
        Sync();
    }

    protected internal override void OnEnable() => Input.Register(this);

    protected internal override void OnDisable()
    {
        Input.Unregister(this);
        pointers = 0;
        devices = scripted = false;
        Sync();
    }

    void Sync()
    {
        ShowPressed();
        var want = IsPressed && IsActiveAndEnabled;
        if (want == othersDown) return;
        othersDown = want;
        virtualPointer ??= new PointerEventData(-1);
        virtualPointer.Position = virtualPointer.PressPosition = GetComponent<RectTransform>()?.GetScreenRect().Center ?? default;
        virtualPointer.IsDown = want;
        others.Clear();
        GameObject.GetComponents(others);
        foreach (var c in others)
        {
            if (c == this || c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
            if (want && c is IPointerDownHandler down) down.OnPointerDown(virtualPointer);
            else if (!want && c is IPointerUpHandler up) up.OnPointerUp(virtualPointer);
        }
    }

    void ShowPressed()
    {
        if (GetComponent<Graphic>() is { } g) g.Tint = IsPressed ? PressedTint : Color.White;
    }
}

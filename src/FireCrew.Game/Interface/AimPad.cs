using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>
/// The open screen behind the work controls, the mouse's way of aiming beside the keys, the joystick and the gamepad's
/// stick: dragging across it, or moving the mouse anywhere while the right button is held, turns the water cannon or
/// the ladder, whichever is in use. Moving right turns right, moving up raises the nozzle or the ladder.
/// </summary>
public sealed class AimPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Degrees the cannon or the ladder turns per reference pixel of drag, at the default aiming sensitivity.</summary>
    public float degreesPerPixel = 0.12f;
    int pointer = -1;
    Vector2? lastMouse;
    GunScript? gun;
    LadderScript? ladder;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer < 0) pointer = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) Turn(eventData.Delta);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) pointer = -1;
    }

    // The right button aims wherever the pointer is, over the controls too: it presses none of them. Not under an open panel.
    protected override void Update()
    {
        var panel = MyGUIManager.myGuiManager?.panelBg;
        if (!Input.RightMouseButton || pointer >= 0 || (panel.Exists() && panel.ActiveSelf))
        {
            lastMouse = null;
            return;
        }
        var mouse = Input.MousePosition;
        if (lastMouse is { } last && mouse != last) Turn(mouse - last);
        lastMouse = mouse;
    }

    protected override void OnDisable()
    {
        pointer = -1;
        lastMouse = null;
    }

    /// <summary>Turns what is in use by a pointer movement in screen pixels, y down.</summary>
    void Turn(Vector2 screenPixels)
    {
        var moved = screenPixels / Canvas.Scale * degreesPerPixel * GunScript.AimSensitivity;
        // the ladder, if any, stands on the cannon's truck
        if (!gun.Exists())
        {
            gun = GameObject.FindObjectOfType<GunScript>();
            ladder = gun?.Transform.Root.GameObject.GetComponentInChildren<LadderScript>();
        }
        if (gun is { gunEnabled: true })
        {
            gun.Turn(moved.X, -moved.Y);
            return;
        }
        ladder?.Turn(moved.X, -moved.Y);
    }
}

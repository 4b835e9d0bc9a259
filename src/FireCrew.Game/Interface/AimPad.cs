using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>
/// The open screen behind the work controls: dragging across it turns the water cannon, the mouse's way of aiming
/// beside the keys, the joystick and the gamepad's stick. A drag to the right turns right, a drag up raises the nozzle.
/// </summary>
public sealed class AimPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Degrees the cannon turns per reference pixel of drag.</summary>
    public float degreesPerPixel = 0.12f;
    int pointer = -1;
    GunScript? gun;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer < 0) pointer = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointer) return;
        if (!gun.Exists()) gun = GameObject.FindObjectOfType<GunScript>();
        var moved = eventData.Delta / Canvas.Scale * degreesPerPixel;
        gun?.Turn(moved.X, -moved.Y);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) pointer = -1;
    }

    protected override void OnDisable() => pointer = -1;
}

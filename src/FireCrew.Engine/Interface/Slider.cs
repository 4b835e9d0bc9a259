using System.Numerics;
using FireCrew.Engine.Mathematics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// A horizontal value 0..1. Shows it by stretching <see cref="FillRect"/> (its right anchor) and moving
/// <see cref="HandleRect"/> (both anchors); pressing or dragging across the slider's box sets it when interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public InterfaceEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            if (!Set(value)) return;
            OnValueChanged.Invoke(this.value);
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v);

    bool Set(float v)
    {
        v = Mathf.Clamp01(v);
        var changed = v != value;
        value = v;
        if (FillRect.Exists()) FillRect.AnchorMax = FillRect.AnchorMax with { X = v };
        if (HandleRect.Exists())
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = v };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = v };
        }
        return changed;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    void SetFromPointer(Vector2 position)
    {
        if (!IsInteractable()) return;
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.GetScreenRect();
        if (r.Width > 0f) Value = (position.X - r.X) / r.Width;
    }
}

using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>Fades a subtree of the interface; alpha multiplies down the tree and a group at alpha 0 takes no pointer.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// Marks a panel whose controls the keyboard and the gamepad can reach (see <see cref="Navigation"/>). Only the
/// groups of the topmost canvas that shows one are reachable, so a modal panel keeps the focus to itself.
/// </summary>
public sealed class NavigationGroup : Component
{
    sealed class State
    {
        public readonly List<NavigationGroup> Live = [];
    }

    static readonly ClassWide<State> state = new(() => new());

    /// <summary>The control that takes the focus when the group appears; when unset the focus stays where it is, or goes to the first control.</summary>
    public Selectable? Default { get; set; }

    internal static List<NavigationGroup> Live => state.Value.Live;

    internal override void OnActiveChanged()
    {
        if (GameObject.ActiveInHierarchy && !Live.Contains(this)) Live.Add(this);
    }

    internal override void OnRemoved() => Live.Remove(this);
}

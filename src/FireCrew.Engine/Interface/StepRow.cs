using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// A settings row that the keyboard and the gamepad focus as one control: Left and Right (arrows, D-pad, stick)
/// press its step buttons, Enter presses the one on the right. The step buttons inside stay for the mouse alone.
/// Sits beside the row's own <see cref="Selectable"/>.
/// </summary>
public sealed class StepRow : Component
{
    public Button? Left { get; set; }
    public Button? Right { get; set; }
}

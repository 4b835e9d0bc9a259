namespace FireCrew.Engine.Input;

/// <summary>An on-screen control that settles its state once the frame's device and pointer input is in.</summary>
internal interface IPolledControl
{
    void AfterPoll();
}

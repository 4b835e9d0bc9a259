using FireCrew.Content.OnFoot;
using FireCrew.Content.Rig;
using FireCrew.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>The player's field of view: the cab, bumper and on-foot views take it, the chase view widens by as much.</summary>
public sealed class FieldOfViewTests : ViewTest
{
    [Theory]
    [InlineData(62, 62)]       // the default: the views as they always were
    [InlineData(50, 50)]
    [InlineData(90, 90)]
    [InlineData(120, 90)]      // a damaged value keeps to the range
    [InlineData(10, 50)]
    public void EveryView_FollowsTheStoredFieldOfView(int stored, int degrees)
    {
        Prefs.SetInt("cFov", stored);
        Truck();
        var rig = GameObject.Instantiate(CameraRig.Template);
        host.Step();
        var cameras = rig.GetComponent<CameraManager>()!;
        cameras.CarCamera();
        host.StepFrames(2);
        var view = rig.GetComponent<Camera>()!;
        var chase = rig.GetComponent<KaldoCarCamera>()!;
        Assert.Equal(chase.minimumFOV + degrees - MyGameSaver.DefaultFov, view.FieldOfView, 2);     // at rest
        cameras.ChangeState();
        Assert.Equal(degrees, view.FieldOfView, 2);                                                   // the cab
        cameras.ChangeState();
        Assert.Equal(degrees, view.FieldOfView, 2);                                                   // the bumper

        var player = GameObject.Instantiate(FpsPlayer.Template);
        Assert.Equal(degrees, player.GetComponentInChildren<Camera>()!.FieldOfView, 2);
    }
}

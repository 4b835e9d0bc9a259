/*
 * Checks the views that follow the truck: the minimap rig, the minimap frame and the readout
 * holder. The rig and the minimap find the truck through the static PlayerCar.playerCarGo, so a
 * test sets it before the first frame; without it the rig switches itself off. The readout holder
 * instead follows the target passed to SetTarget.
 */
using FireCrew.Content.Hud;
using FireCrew.Tests.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

public sealed class PlayerMapTests : GameTest
{
    [Fact]
    public void TheRig_FollowsTheTruck_TurningWithItsHeadingOnly_AndScalesItsMarker()
    {
        var truck = new GameObject("Truck");
        PlayerCar.playerCarGo = truck;
        var holder = new GameObject("Holder");
        var rig = GameObject.Instantiate(MinimapCanvas.Rig);
        // Parented on purpose: the rig must detach on its first frame, or it would inherit the
        // movement of whatever holds it.
        rig.Transform.SetParent(holder.Transform);
        host.Step();
        Assert.Null(rig.Transform.Parent);
        Assert.Equal(new Vector3(100f, 100f, 100f), rig.Transform.GetChild(0).LocalScale);

        // Only the yaw of 125 degrees may reach the rig; the pitch of -8 and roll of 6 must be
        // dropped, or the map would tilt on slopes.
        truck.Transform.SetPositionAndRotation(new Vector3(12f, 3f, -40f), Quat.Euler(-8f, 125f, 6f));   // climbing, leaning, heading south-east
        host.Step();
        Assert.Equal(truck.Transform.Position, rig.Transform.Position);
        Assert.True(Quat.Angle(Quat.Euler(0f, 125f, 0f), rig.Transform.Rotation) < 0.1f, $"{rig.Transform.EulerAngles}");
        Assert.Equal(125f, rig.GetComponent<PlayerMap>()!.a.Y, 0.1f);
    }

    [Fact]
    public void TheMinimap_ShowsWhileTheTruckDrives_AndHidesUnderAPanelsShade()
    {
        var hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<FireCrew.Interface.MyGUIManager>()!;
        var truck = new GameObject("Truck");
        var driver = truck.AddComponent<CasualCarController>();
        // A driver without a route goes to its stopped state, which hides the map, so it is
        // disabled and stopCar is set by hand below.
        driver.Enabled = false;
        PlayerCar.playerCarGo = truck;
        GameObject.Instantiate(MinimapCanvas.Rig);
        var minimap = GameObject.Instantiate(MinimapCanvas.Template);
        var frame = minimap.Transform.Find("Minimap")!.GameObject;
        host.StepFrames(2);
        Assert.True(frame.ActiveSelf);

        hud.panelBg!.SetActive(true);                   // pause, stage done or failed
        host.Step();
        Assert.False(frame.ActiveSelf);
        hud.panelBg.SetActive(false);
        host.Step();
        Assert.True(frame.ActiveSelf);

        driver.stopCar = true;                          // at the site: the map goes
        host.Step();
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void WithoutATruck_TheRigSwitchesItselfOff()
    {
        var rig = GameObject.Instantiate(MinimapCanvas.Rig);
        host.Step();
        Assert.False(rig.ActiveSelf);
    }

    [Fact]
    public void TheReadoutHolder_StaysPut_UntilGivenATarget_ThenTrailsIt()
    {
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(5f, 0f, 5f);
        // CarUI sits on a child but moves its parent, so the position is read from the holder.
        var ui = new GameObject("Readouts", holder.Transform).AddComponent<CarUI>();
        Assert.Same(ui, CarUI.carUI);
        var target = new GameObject("Target");
        target.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 30f), Quat.Euler(0f, 90f, 0f));
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(5f, 0f, 5f), holder.Transform.Position);

        ui.SetTarget(target.Transform);
        host.StepSeconds(5f);
        // Yawed by 90 degrees the target faces +X, so x = -0.1 is 0.1 behind it. The holder eases
        // in, hence the 5 s and the tolerance.
        Assert.True(Vector3.Distance(holder.Transform.Position, new Vector3(-0.1f, 2f, 30f)) < 0.05f, $"{holder.Transform.Position}");
        Assert.Equal(90f, holder.Transform.EulerAngles.Y, 0.5f);
    }
}

/*
 * Places fires and windows around a fixed camera and checks which edge markers the HUD shows,
 * where they sit and which way their arrows point. The constructor builds the mission, the HUD and
 * the camera; each test then adds targets to the mission's lists, puts a cannon or ladder into use
 * and steps the host so that the markers update. Targets in view, fires that are out and windows
 * already served must get no marker.
 */
using FireCrew.Content.Hud;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Truck;
using FireCrew.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The edge markers of the real HUD towards burning fires out of view, from a camera behind a cannon looking north.</summary>
public sealed class WorkMarkersTests : TruckTest
{
    readonly MissionScript mission;
    readonly WorkMarkers markers;

    public WorkMarkersTests()
    {
        mission = new GameObject("Mission").AddComponent<MissionScript>();
        markers = GameObject.Instantiate(HudCanvas.Template).GetComponentInChildren<WorkMarkers>()!;
        // The camera is left unrotated and so looks along +Z from z = -10: a target at z = 20 is
        // ahead of it, one at z = -40 behind.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.AddComponent<Camera>();
    }

    /// <summary>
    /// Adding the fire to the mission's list by hand stands in for a mission setup. A health of 0
    /// makes a fire that is already out.
    /// </summary>
    FireScript Fire(Vector3 at, int health = 10)
    {
        var go = new GameObject("Fire");
        go.Transform.Position = at;
        var volume = new GameObject("HitVolume", go.Transform) { Tag = "Fire" };
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var fire = go.AddComponent<FireScript>();
        fire.health = health;
        fire.colliderGameObject = volume;
        mission.carFireList.Add(fire);
        return fire;
    }

    /// <summary>
    /// Markers stay in the list while hidden, so the active flag decides which ones count as shown.
    /// </summary>
    List<RectTransform> Shown() => markers.markers.FindAll(m => m.GameObject.ActiveSelf);

    /// <summary>
    /// The arrow is the marker's last child. Its rotation is in degrees, clockwise from pointing
    /// right: 0 is right, 90 down and 180 left.
    /// </summary>
    static float ArrowTurn(RectTransform marker) => marker.Transform.GetChild(marker.Transform.ChildCount - 1).GetComponent<Image>()!.Rotation;

    /// <summary>
    /// edgeX is the expected place across the screen's width: 0 for the left edge, 1 for the right.
    /// 0.5 stands for the bottom edge, where the test checks the height instead.
    /// </summary>
    [Theory]
    [InlineData(-60f, 2f, 10f, 0f, 180f)]     // off to the left: on the left edge, pointing left
    [InlineData(60f, 2f, 10f, 1f, 0f)]        // off to the right
    [InlineData(0f, 2f, -40f, 0.5f, 90f)]     // behind the camera: at the bottom, pointing down
    public void AFireOutOfView_GetsAMarkerAtTheEdgeTowardsIt_AndOneInViewNone(float x, float y, float z, float edgeX, float turn)
    {
        Fire(new Vector3(0f, 2f, 20f));                          // in view
        Fire(new Vector3(x, y, z));
        TestCannon.Build(host, registry, new Vector3(0f, 2f, 0f));
        host.Step();

        var shown = Assert.Single(Shown());
        var size = Canvas.ReferenceSize;
        var at = shown.AnchoredPosition;
        if (edgeX == 0.5f) Assert.Equal(WorkMarkers.MarginBottom, at.Y, 1f);
        else Assert.Equal(edgeX == 0f ? WorkMarkers.Margin : size.X - WorkMarkers.Margin, at.X, 1f);
        Assert.InRange(at.Y, WorkMarkers.MarginBottom - 0.1f, size.Y - WorkMarkers.MarginTop + 0.1f);   // clear of the HUD's top and bottom
        // The fire lies lower than the camera, so its direction is not exactly level; 12 degrees
        // of tolerance still tell left, right and down apart.
        Assert.Equal(turn, ArrowTurn(shown), 12f);
    }

    [Fact]
    public void OnlyBurningFires_AndOnlyWhileTheCannonOrTheLadderIsInUse_GetMarkers()
    {
        var left = Fire(new Vector3(-60f, 2f, 10f));
        var behind = Fire(new Vector3(0f, 2f, -40f));
        Fire(new Vector3(60f, 2f, 10f), health: 0);             // out
        var gun = TestCannon.Build(host, registry, new Vector3(0f, 2f, 0f));
        gun.Transform.Rotation = Quaternion.Identity;
        host.Step();
        Assert.Equal(2, Shown().Count);

        behind.health = 0;
        host.Step();
        Assert.Single(Shown());

        gun.DisableGun();
        host.Step();
        Assert.Empty(Shown());
        // The left fire still burns, so its marker went because the gun was put out of use.
        Assert.True(left.Burning);
    }

    /// <summary>
    /// The step lets the point's script start before activePoint is cleared, so a served window is
    /// one that was set up first and then finished.
    /// </summary>
    GameObject Window(Vector3 at, bool waiting = true)
    {
        var point = new GameObject("Window") { Tag = "LadderDP" };
        point.Transform.Position = at;
        point.AddComponent<BoxCollider>().IsTrigger = true;
        point.AddComponent<LadderDestinationPointScript>();
        mission.ladderPointList.Add(point);
        host.Step();
        if (!waiting) point.GetComponent<LadderDestinationPointScript>()!.activePoint = false;
        return point;
    }

    /// <summary>
    /// Child 0 is the flame and child 1 the person. Both are checked, so a marker showing the two
    /// together does not pass for a person.
    /// </summary>
    static bool ShowsPeople(RectTransform marker) => marker.Transform.GetChild(1).GameObject.ActiveSelf && !marker.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void OnTheLadder_WindowsWhosePeopleWaitOutOfView_GetAPersonMarker_AndTheFiresAFlame()
    {
        var truck = GameObject.Instantiate(FireCrew.Content.Trucks.TruckTemplates.All[2], new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
        truck.GetComponent<CasualCarController>()!.Enabled = false;
        host.Step();
        Window(new Vector3(-40f, 8f, -5f));                 // waiting, off to the left
        Window(new Vector3(40f, 8f, -5f), waiting: false);  // its people are down
        Window(new Vector3(0f, 6f, 25f));                   // in view
        Fire(new Vector3(0f, 2f, -40f));                    // behind
        var ladder = truck.GetComponentInChildren<LadderScript>()!;
        ladder.SetLadder();
        host.Step();

        // Of the four targets two remain: the waiting window on the left and the fire behind. The
        // served window and the one in view drop out.
        var shown = Shown();
        Assert.Equal(2, shown.Count);
        var person = Assert.Single(shown, ShowsPeople);
        Assert.Equal(WorkMarkers.Margin, person.AnchoredPosition.X, 1f);
        // An arrow to the left may be turned by 180 or by -180 degrees; the absolute value accepts
        // both.
        Assert.Equal(180f, MathF.Abs(ArrowTurn(person)), 12f);
        Assert.Single(shown, m => !ShowsPeople(m));

        ladder.DisableLadder();
        host.Step();
        Assert.Empty(Shown());
    }
}

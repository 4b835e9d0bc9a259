/*
 * Places fires around a fixed camera and checks which of them get a marker on the HUD, where it
 * stands and which way its arrow points. The mission is a bare one, with no stages played: Fire
 * adds each fire to its list by hand. Markers also need a cannon or ladder in use, so the tests
 * build a cannon before they step the frame that updates the markers.
 */
using FireCrew.Content.Hud;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Truck;
using FireCrew.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The edge markers of the real HUD towards burning fires out of view, from a camera behind a cannon looking north.</summary>
public sealed class FireMarkersTests : TruckTest
{
    readonly MissionScript mission;
    readonly FireMarkers markers;

    public FireMarkersTests()
    {
        mission = new GameObject("Mission").AddComponent<MissionScript>();
        markers = GameObject.Instantiate(HudCanvas.Template).GetComponentInChildren<FireMarkers>()!;
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The camera keeps its default rotation and looks along +Z, so a fire at X -60 is to its
        // left and one at Z -40 is behind it.
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.AddComponent<Camera>();
    }

    /// <summary>
    /// Builds the least a fire needs here: a trigger volume tagged Fire, its health, and a place in
    /// the mission's list. Health 0 makes one that is already out.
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

    List<RectTransform> Shown() => markers.markers.FindAll(m => m.GameObject.ActiveSelf);

    /// <summary>
    /// The arrow is the last child of the marker, so the order of the marker's children matters
    /// here.
    /// </summary>
    static float ArrowTurn(RectTransform marker) => marker.Transform.GetChild(marker.Transform.ChildCount - 1).GetComponent<Image>()!.Rotation;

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

        // Two fires burn but only one marker may show, so the fire in view has none.
        var shown = Assert.Single(Shown());
        var size = Canvas.ReferenceSize;
        var at = shown.AnchoredPosition;
        // An edgeX of 0.5 stands for the bottom edge, where the height is checked; 0 and 1 stand
        // for the left and right edges, at Margin and at the reference width less Margin.
        if (edgeX == 0.5f) Assert.Equal(FireMarkers.Margin, at.Y, 1f);
        else Assert.Equal(edgeX == 0f ? FireMarkers.Margin : size.X - FireMarkers.Margin, at.X, 1f);
        Assert.InRange(at.Y, FireMarkers.Margin - 0.1f, size.Y - FireMarkers.Margin + 0.1f);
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
        // Three fires are listed, but the one with health 0 gets no marker.
        Assert.Equal(2, Shown().Count);

        behind.health = 0;
        host.Step();
        Assert.Single(Shown());

        gun.DisableGun();
        host.Step();
        Assert.Empty(Shown());
        // The left fire still burns, so its marker went because the cannon was put away.
        Assert.True(left.Burning);
    }
}

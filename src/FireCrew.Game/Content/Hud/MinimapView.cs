using FireCrew.Missions;
using FireCrew.Truck;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Hud;

/// <summary>Fills the minimap: the streets once, the route ahead whenever the truck passes a waypoint, and the view from the map rig every frame; shown while the truck drives with no panel open.</summary>
internal sealed class MinimapView : Behaviour
{
    static readonly Color Street = new(0.62f, 0.66f, 0.7f, 1f);
    static readonly Color Route = HudStyle.Flame;
    static readonly Color Site = HudStyle.Red;
    const float RouteWidth = 5f;

    public LineMap? map;
    PlayerMap? rig;
    CasualCarController? driver;
    Transform? marker;
    int streets, routeFrom = -1;

    protected override void Start()
    {
        if (map is null) return;
        for (var a = 0; a < Intersections.Count; a++)
            foreach (var b in new[] { a + 1, a + Columns })
                if (b < Intersections.Count && AreOnOneLine(a, b))
                    map.Lines.Add(new LineMap.MapLine(Flat(Intersections[a]), Flat(Intersections[b]), RoadHalfWidth * 2f, Street));
        streets = map.Lines.Count;
    }

    protected override void LateUpdate()
    {
        if (map is null) return;
        if (!rig.Exists()) rig = GameObject.FindObjectOfType<PlayerMap>();
        if (!driver.Exists() && PlayerCar.playerCarGo.Exists()) driver = PlayerCar.playerCarGo.GetComponent<CasualCarController>();
        // a panel's shade (pause, stage done, failed) hides the map: it would stay bright beside the dimmed HUD
        var shade = Interface.MyGUIManager.myGuiManager?.panelBg;
        var driving = rig.Exists() && rig.GameObject.ActiveInHierarchy && driver.Exists() && !driver.stopCar && !(shade.Exists() && shade.ActiveSelf);
        var frame = map.Transform.Parent!.GameObject;
        if (frame.ActiveSelf != driving) frame.SetActive(driving);
        if (!driving) return;

        var at = rig!.Transform.Position;
        map.Centre = new Vector2(at.X, at.Z);
        map.Heading = rig.a.Y;
        if (!marker.Exists() && rig.Transform.ChildCount > 0) marker = rig.Transform.GetChild(0);
        if (marker is not null) map.MarkerMetres = marker.LocalScale.X * MinimapCanvas.MarkerLength;
        if (driver!.cWP != routeFrom) ShowRouteFrom(driver.cWP);
    }

    // The route from the waypoint just reached to the end, and the site at its end.
    void ShowRouteFrom(int cWP)
    {
        routeFrom = cWP;
        map!.Lines.RemoveRange(streets, map.Lines.Count - streets);
        map.Dots.Clear();
        var route = MissionScript.cMission.Exists() ? MissionScript.cMission.wpSystem : null;
        if (!route.Exists() || route.GetWPCount() == 0) return;
        var previous = Flat(route.GetWPoint(Math.Max(cWP - 1, 0)));
        for (var k = Math.Max(cWP, 0); k < route.GetWPCount(); k++)
        {
            var p = Flat(route.GetWPoint(k));
            map.Lines.Add(new LineMap.MapLine(previous, p, RouteWidth, Route));
            previous = p;
        }
        map.Dots.Add(new LineMap.MapDot(previous, 6f, Site, Pinned: true));
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}

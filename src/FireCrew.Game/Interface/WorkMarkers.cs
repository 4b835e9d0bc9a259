using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>
/// While the cannon or the ladder is in use, a marker at the screen's edge for every burning outdoor fire out of
/// view, and on the ladder for every window whose people still wait, with an arrow pointing the way to it.
/// </summary>
public sealed class WorkMarkers : Behaviour
{
    /// <summary>How far in from the screen's sides the markers sit, and from its top and bottom, clear of the HUD's cards and controls, reference pixels.</summary>
    public const float Margin = 54f, MarginTop = 200f, MarginBottom = 110f;
    /// <summary>How far from a marker's middle its arrow sits, reference pixels.</summary>
    public const float ArrowOut = 34f;

    /// <summary>The markers, one per target at most: each has a flame (child 0), a person (child 1) and its arrow (last).</summary>
    public List<RectTransform> markers = [];
    public Color fireColor = new(1f, 0.48f, 0.18f);
    public Color peopleColor = new(1f, 0.8f, 0.25f);
    GunScript? gun;
    LadderScript? ladder;

    protected override void LateUpdate()
    {
        if (!gun.Exists())
        {
            gun = GameObject.FindObjectOfType<GunScript>();
            ladder = gun?.Transform.Root.GameObject.GetComponentInChildren<LadderScript>();
        }
        var laddering = ladder is { ladderEnabled: true };
        var working = gun is { gunEnabled: true } || laddering;
        var camera = Camera.Main;
        var mission = MissionScript.cMission;
        var used = 0;
        if (working && camera.Exists() && mission.Exists())
        {
            if (laddering)
                foreach (var point in mission.ladderPointList)
                {
                    if (used == markers.Count) break;
                    if (!point.Exists() || !point.ActiveInHierarchy || point.GetComponent<LadderDestinationPointScript>() is not { activePoint: true }) continue;
                    if (Place(markers[used], camera.WorldToViewportPoint(point.Transform.Position), people: true)) used++;
                }
            foreach (var fire in mission.carFireList)
            {
                if (used == markers.Count) break;
                if (!fire.Exists() || !fire.Burning || !fire.GameObject.ActiveInHierarchy) continue;
                if (Place(markers[used], camera.WorldToViewportPoint(fire.AimPoint), people: false)) used++;
            }
        }
        for (var i = 0; i < markers.Count; i++)
        {
            var shown = i < used;
            if (markers[i].GameObject.ActiveSelf != shown) markers[i].GameObject.SetActive(shown);
        }
    }

    /// <summary>Puts a marker at the screen's edge towards a point given in viewport terms; false when the point is in view.</summary>
    bool Place(RectTransform marker, Vector3 onScreen, bool people)
    {
        if (onScreen.Z > 0f && onScreen.X is >= 0f and <= 1f && onScreen.Y is >= 0f and <= 1f) return false;
        var size = Canvas.ReferenceSize;
        var half = size / 2f;
        var way = new Vector2((onScreen.X - 0.5f) * size.X, (onScreen.Y - 0.5f) * size.Y);
        if (onScreen.Z <= 0f) way = -way;   // behind the camera the projection comes out mirrored
        if (way.LengthSquared() < 1e-6f) way = new Vector2(0f, -1f);
        // out from the middle until the marker meets the edge of its box
        var roomX = half.X - Margin;
        var roomY = way.Y > 0f ? half.Y - MarginTop : half.Y - MarginBottom;
        var reach = MathF.Min(roomX / MathF.Max(MathF.Abs(way.X), 1e-6f), roomY / MathF.Max(MathF.Abs(way.Y), 1e-6f));
        marker.AnchoredPosition = half + way * reach;
        var direction = Vector2.Normalize(way);
        var t = marker.Transform;
        var colour = people ? peopleColor : fireColor;
        if (marker.GetComponent<Image>() is { } disc) disc.OutlineColor = colour;
        if (t.ChildCount >= 3)
        {
            if (t.GetChild(0).GameObject.ActiveSelf == people) t.GetChild(0).GameObject.SetActive(!people);
            if (t.GetChild(1).GameObject.ActiveSelf != people) t.GetChild(1).GameObject.SetActive(people);
        }
        var arrow = t.GetChild(t.ChildCount - 1).GetComponent<RectTransform>();
        if (arrow is not null)
        {
            arrow.AnchoredPosition = direction * ArrowOut;
            var image = arrow.GetComponent<Image>();
            if (image is not null)
            {
                image.Rotation = -MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg;
                image.Color = colour;
            }
        }
        return true;
    }
}

using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Interface;

/// <summary>
/// While the cannon or the ladder is in use, a marker at the screen's edge for every burning outdoor fire out of
/// view, with an arrow pointing the way to it.
/// </summary>
public sealed class FireMarkers : Behaviour
{
    /// <summary>How far in from the screen's edge the markers sit, reference pixels.</summary>
    public const float Margin = 54f;
    /// <summary>How far from a marker's middle its arrow sits, reference pixels.</summary>
    public const float ArrowOut = 34f;

    /// <summary>The markers, one per fire at most; each has its arrow as its last child.</summary>
    public List<RectTransform> markers = [];
    GunScript? gun;
    LadderScript? ladder;

    protected override void LateUpdate()
    {
        if (!gun.Exists())
        {
            gun = GameObject.FindObjectOfType<GunScript>();
            ladder = gun?.Transform.Root.GameObject.GetComponentInChildren<LadderScript>();
        }
        var working = gun is { gunEnabled: true } || ladder is { ladderEnabled: true };
        var camera = Camera.Main;
        var mission = MissionScript.cMission;
        var used = 0;
        if (working && camera.Exists() && mission.Exists())
            foreach (var fire in mission.carFireList)
            {
                if (used == markers.Count) break;
                if (!fire.Exists() || !fire.Burning || !fire.GameObject.ActiveInHierarchy) continue;
                if (Place(markers[used], camera.WorldToViewportPoint(fire.AimPoint))) used++;
            }
        for (var i = 0; i < markers.Count; i++)
        {
            var shown = i < used;
            if (markers[i].GameObject.ActiveSelf != shown) markers[i].GameObject.SetActive(shown);
        }
    }

    /// <summary>Puts a marker at the screen's edge towards a point given in viewport terms; false when the point is in view.</summary>
    bool Place(RectTransform marker, Vector3 onScreen)
    {
        if (onScreen.Z > 0f && onScreen.X is >= 0f and <= 1f && onScreen.Y is >= 0f and <= 1f) return false;
        var size = Canvas.ReferenceSize;
        var half = size / 2f;
        var way = new Vector2((onScreen.X - 0.5f) * size.X, (onScreen.Y - 0.5f) * size.Y);
        if (onScreen.Z <= 0f) way = -way;   // behind the camera the projection comes out mirrored
        if (way.LengthSquared() < 1e-6f) way = new Vector2(0f, -1f);
        var room = half - new Vector2(Margin);
        var reach = MathF.Min(room.X / MathF.Max(MathF.Abs(way.X), 1e-6f), room.Y / MathF.Max(MathF.Abs(way.Y), 1e-6f));
        marker.AnchoredPosition = half + way * reach;
        var direction = Vector2.Normalize(way);
        var arrow = marker.Transform.GetChild(marker.Transform.ChildCount - 1).GetComponent<RectTransform>();
        if (arrow is not null)
        {
            arrow.AnchoredPosition = direction * ArrowOut;
            var image = arrow.GetComponent<Image>();
            if (image is not null) image.Rotation = -MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg;
        }
        return true;
    }
}

/*
 * Spins the object's first child, not the object itself, through one looping tween.
 */
namespace FireCrew.Missions;

/// <summary>A marker that spins on the spot.</summary>
public sealed class SceneMarkerScript : Behaviour
{
    protected override void Start()
    {
        var marker = Transform.GetChild(0);
        var angles = marker.LocalEulerAngles;
        // X and Z keep their tilt; linear easing avoids slowing at each loop's ends.
        Tween.Rotate(marker.GameObject, new Vector3(angles.X, 359f, angles.Z), 1f).SetEase(EaseType.Linear).SetLoopClamp();
    }
}

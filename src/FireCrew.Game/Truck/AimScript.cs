using FireCrew.Core;

namespace FireCrew.Truck;

/// <summary>The shared aim marker, put where an aim ray meets the world.</summary>
public sealed class AimScript : Behaviour
{
    static readonly ClassWide<AimScript?> current = new();

    public static AimScript? aimScript { get => current.Value; set => current.Value = value; }

    internal Transform? goTransform;
    internal Transform? cameraTransform;

    protected override void Awake()
    {
        goTransform = Transform;
        cameraTransform = Camera.Main?.Transform;
    }

    /// <summary>Takes the shared aim marker off the world (the cannon's sight is on the HUD); the next aim brings it back.</summary>
    public static void Hide()
    {
        if (aimScript.Exists() && aimScript.GameObject.ActiveSelf) aimScript.GameObject.SetActive(false);
    }

    /// <summary>Moves the shared aim marker to <paramref name="point"/>, facing the camera; creates it on first use.</summary>
    public static void SetAim(Vector3 point)
    {
        if (!aimScript.Exists())
        {
            var template = MyGameManager.myGameManager?.aimPrefab;
            if (template is null)
            {
                Log.Once("aim-prefab", "AimScript: the game manager has no aimPrefab; no aim marker is shown");
                return;
            }
            var instance = GameObject.Instantiate(template);
            aimScript = instance.GetComponentInChildren<AimScript>();
            if (aimScript is null)
            {
                GameObject.Destroy(instance);
                Log.Once("aim-script", $"AimScript: the aim marker template '{template.Name}' has no AimScript");
                return;
            }
        }
        if (!aimScript.GameObject.ActiveSelf) aimScript.GameObject.SetActive(true);
        var marker = aimScript.goTransform!;
        marker.Position = point;
        if (aimScript.cameraTransform.Exists()) marker.LookAt(aimScript.cameraTransform.Position);
    }
}

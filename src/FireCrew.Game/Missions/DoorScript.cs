using FireCrew.Core;

namespace FireCrew.Missions;

/// <summary>A door that takes axe blows; the last one breaks it and clears the way.</summary>
public sealed class DoorScript : Behaviour
{
    public int doorHealth = 3;

    protected override void Start() => GameObject.Tag = "Door";

    /// <summary>One axe blow.</summary>
    public void GetDamage()
    {
        if (doorHealth <= 0) return;
        doorHealth -= 1;
        var registry = MyGameManager.myGameManager;
        if (doorHealth > 0)
        {
            Tween.PlaySound(registry?.doorHitSound);
            return;
        }
        Tween.PlaySound(registry?.doorDestroySound);
        GameObject.Destroy(GameObject);
    }
}

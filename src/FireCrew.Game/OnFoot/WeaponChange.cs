namespace FireCrew.OnFoot;

/// <summary>The on-foot tool holder. Only the members the mission calls exist yet, and they do nothing; the tools come with the on-foot stage.</summary>
public sealed class WeaponChange : Behaviour
{
    public int currentWeapon = 1;
    public bool hideW;

    /// <summary>Switches to tool <paramref name="a"/>: 0 axe, 1 extinguisher.</summary>
    public void ChangeWeapon(int a) { }

    /// <summary>Hides every child of the carry place.</summary>
    public void HideAI() { }

    /// <summary>Lowers (true) or raises (false) the tool holder.</summary>
    public void SetTake(bool a) { }
}

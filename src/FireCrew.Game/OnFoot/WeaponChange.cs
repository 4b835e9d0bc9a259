namespace FireCrew.OnFoot;

/// <summary>
/// The tool holder in front of the on-foot camera: lowers it, swaps the tool and raises it again; puts the tools
/// away while a person is carried and raises the carry place instead.
/// </summary>
public sealed class WeaponChange : Behaviour
{
    /// <summary>Seconds each way of a lowering or raising.</summary>
    public const float MoveTime = 0.35f;
    const float Lowered = -1f;

    public GameObject? axe;
    public GameObject? waterGun;
    /// <summary>The holder: local height 0 is in view, −1 out of view below it.</summary>
    public GameObject? cwGameObject;
    /// <summary>A carried person is made a child of this.</summary>
    public GameObject? aiPlace;
    /// <summary>The tool wanted: 0 axe, 1 extinguisher, 3 none (the next change always acts).</summary>
    public int currentWeapon = 1;
    /// <summary>A lowering or raising is under way, or the tools are put away: changes are refused.</summary>
    public bool hideW;
    public bool setTake;

    protected override void Start()
    {
        hideW = true;
        if (!cwGameObject.Exists())
        {
            hideW = false;
            return;
        }
        cwGameObject.Transform.LocalPosition = new Vector3(0f, Lowered, 0f);
        Raise(() => hideW = false);
    }

    /// <summary>Switches to tool <paramref name="a"/> (0 axe, 1 extinguisher); dropped while another change runs.</summary>
    public void ChangeWeapon(int a)
    {
        if (hideW || a == currentWeapon) return;
        hideW = true;
        currentWeapon = a;
        Lower(() =>
        {
            axe?.SetActive(currentWeapon == 0);
            waterGun?.SetActive(currentWeapon == 1);
            Raise(() => hideW = false);
        });
    }

    /// <summary>Puts the tools away for carrying someone.</summary>
    public void HideWeapons()
    {
        hideW = true;
        Lower(() =>
        {
            axe?.SetActive(false);
            waterGun?.SetActive(false);
        });
    }

    /// <summary>Raises the holder with the carried person.</summary>
    public void ShowAIPlace() => Raise(null);

    /// <summary>Hides everyone in the carry place.</summary>
    public void HideAI()
    {
        if (!aiPlace.Exists()) return;
        foreach (var child in aiPlace.Transform.Children) child.GameObject.SetActive(false);
    }

    /// <summary>Brings the extinguisher back.</summary>
    public void ShowWeapons()
    {
        hideW = false;
        currentWeapon = 3;
        ChangeWeapon(1);
        SetTake(false);
    }

    /// <summary>Lowers (true) or raises (false) the holder, when that differs from the last such call.</summary>
    public void SetTake(bool a)
    {
        if (setTake == a) return;
        if (a) Lower(null);
        else Raise(null);
        setTake = a;
    }

    void Lower(Action? then) => MoveHolder(Lowered, then);
    void Raise(Action? then) => MoveHolder(0f, then);

    void MoveHolder(float height, Action? then)
    {
        if (!cwGameObject.Exists())
        {
            then?.Invoke();
            return;
        }
        var tween = Tween.MoveLocalY(cwGameObject, height, MoveTime);
        if (then is not null) tween.SetOnComplete(then);
    }
}

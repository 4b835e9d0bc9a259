using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// A label that names the controls of the device the player used last: <see cref="keysText"/> for the keyboard and
/// mouse, <see cref="padText"/> for a gamepad (text-table rows). It changes as soon as the player picks up the other.
/// The keys it names are the ones bound (see <see cref="GameBindings.FillKeys"/>), written again when they change.
/// </summary>
public sealed class DeviceText : Behaviour
{
    public int keysText;
    public int padText;

    Text? label;
    int shownId = -1, shownVersion = -1;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    /// <summary>Shows the pair of texts <paramref name="keys"/> and <paramref name="pad"/> from now on.</summary>
    public void Set(int keys, int pad)
    {
        (keysText, padText) = (keys, pad);
        Show();
    }

    void Show()
    {
        var id = Input.LastDevice == InputDevice.Gamepad ? padText : keysText;
        if ((id == shownId && GameBindings.Version == shownVersion) || label is null) return;
        (shownId, shownVersion) = (id, GameBindings.Version);
        label.Value = GameBindings.FillKeys(GameLocalization.GetCL(id));
    }
}

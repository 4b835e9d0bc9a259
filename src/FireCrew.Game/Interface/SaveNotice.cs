using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// Tells the player, once a run and for a few seconds, that progress can't be saved (a read-only folder, a full
/// disk) and where it should have gone. Play goes on, and the store keeps retrying; the notice outlasts a reload.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>How long the notice stays up, in real seconds.</summary>
    public const float ShowSeconds = 6f;

    static readonly ClassWide<double?> shownUntil = new();

    public GameObject? panel;
    public Text? text;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (shownUntil.Value is null && Prefs.WriteFailing)
        {
            shownUntil.Value = Time.UnscaledTime + ShowSeconds;
            Log.Warn($"SaveNotice: told the player that progress can't be saved in {Prefs.DataDirectory}");
        }
        var show = shownUntil.Value is { } until && Time.UnscaledTime < until;
        if (show && text.Exists()) text.Value = string.Format(GameLocalization.GetCL(TextId.SaveFailed), Prefs.DataDirectory);
        if (panel.Exists() && panel.ActiveSelf != show) panel.SetActive(show);
    }
}

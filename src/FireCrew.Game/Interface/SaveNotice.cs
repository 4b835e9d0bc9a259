using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// Tells the player, once a run and for a few seconds, when progress is not being saved and why (a read-only folder
/// or a full disk, another copy of the game on the same folder, a damaged save that could not be moved aside), or that
/// a damaged save was moved aside, naming the folder shortly. Play goes on; the notice outlasts a reload.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>How long the notice stays up, in real seconds.</summary>
    public const float ShowSeconds = 6f;

    sealed class State
    {
        public double? ShownUntil;
        public SaveTrouble Told;
        public bool ToldDamaged;
    }

    static readonly ClassWide<State> state = new(() => new());

    public GameObject? panel;
    public Text? text;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var s = state.Value;
        var trouble = Prefs.Trouble;
        if (trouble != SaveTrouble.None && s.Told == SaveTrouble.None)
        {
            s.Told = trouble;
            Tell(s, trouble switch
            {
                SaveTrouble.AnotherCopy => string.Format(GameLocalization.GetCL(TextId.SaveAnotherCopy), Folder),
                SaveTrouble.CannotSetAside => string.Format(GameLocalization.GetCL(TextId.SaveNotSetAside), Folder),
                _ => string.Format(GameLocalization.GetCL(TextId.SaveFailed), Folder),
            });
        }
        else if (!s.ToldDamaged && s.Told == SaveTrouble.None && Prefs.DamagedCopy is { } copy)
        {
            s.ToldDamaged = true;
            Tell(s, string.Format(GameLocalization.GetCL(TextId.SaveSetAside), Folder, Path.GetFileName(copy)));
        }
        var show = s.ShownUntil is { } until && Time.UnscaledTime < until;
        if (panel.Exists() && panel.ActiveSelf != show) panel.SetActive(show);
    }

    void Tell(State s, string message)
    {
        s.ShownUntil = Time.UnscaledTime + ShowSeconds;
        if (text.Exists()) text.Value = message;
        Log.Warn($"SaveNotice: told the player \"{message}\"");
    }

    /// <summary>The data folder as the player reads it: the home folder as ~.</summary>
    public static string Folder => Short(Prefs.DataDirectory, Environment.GetEnvironmentVariable("HOME"));

    public static string Short(string folder, string? home)
    {
        if (string.IsNullOrEmpty(home) || home == "/") return folder;
        home = home.TrimEnd('/');
        if (folder == home) return "~";
        return folder.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }
}

using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Menus;

/// <summary>
/// The controls screen: one row for each keyboard action of <see cref="GameBindings.Actions"/> (same order) with its
/// keys and its gamepad controls. Choosing a row asks for a key: the next key pressed becomes the action's first key,
/// stored and used at once, unless it is kept for the menus or another action of the same context already has it
/// (then nothing changes and the message says why). Esc or the pad's B stop the asking; Reset puts every key back.
/// </summary>
public sealed class ControlsScript : Behaviour
{
    public List<Button> rows = [];
    /// <summary>Each row's keys, as "W / Up / Space".</summary>
    public List<Text> keysTexts = [];
    public Button? btnReset;
    /// <summary>What the last key did, or why it was refused.</summary>
    public Text? messageText;
    /// <summary>The "Press a key" shade over the screen while it waits for a key, and its text.</summary>
    public GameObject? panelListen;
    public Text? listenText;

    int listening = -1;
    bool armed;
    // The row that asked, given the focus back once the shade has gone.
    Button? refocus;
    bool wired;

    /// <summary>The action waiting for its key, or -1.</summary>
    public int Listening => listening;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            for (var i = 0; i < rows.Count; i++)
            {
                var action = i;
                rows[i].OnClick.AddListener(() => Listen(action));
            }
            btnReset?.OnClick.AddListener(ResetKeys);
        }
        Say("");
        StopListening();
        ShowKeys();
    }

    protected override void OnDisable() => StopListening();

    void Listen(int action)
    {
        if (action < 0 || action >= GameBindings.Actions.Length) return;
        ClickSound.Click();
        listening = action;
        armed = false;          // the key or click that chose the row is not the answer
        Say("");
        if (listenText.Exists()) listenText.Value = string.Format(GameLocalization.GetCL(TextId.PressAKey), ActionName(action));
        panelListen?.SetActive(true);
    }

    /// <summary>Stops asking for a key; true when it was asking (Esc and Back then do nothing more).</summary>
    public bool CancelListening()
    {
        if (listening < 0) return false;
        ClickSound.Click();
        StopListening();
        return true;
    }

    void StopListening()
    {
        if (listening >= 0 && listening < rows.Count) refocus = rows[listening];
        listening = -1;
        panelListen?.SetActive(false);
    }

    protected override void Update()
    {
        if (refocus is not null && listening < 0)
        {
            Navigation.Focus(refocus);
            refocus = null;
        }
        if (listening < 0) return;
        if (!armed)
        {
            armed = true;
            return;
        }
        for (var key = Key.A; key <= Key.F12; key++)
            if (key != Key.Escape && Input.GetKeyDown(key))
            {
                Bind(key);
                return;
            }
    }

    void Bind(Key key)
    {
        var action = listening;
        StopListening();
        ClickSound.Click();
        var name = GameBindings.KeyName(key);
        if (GameBindings.Rebind(action, key, out var holder))
            Say(string.Format(GameLocalization.GetCL(TextId.KeyBound), ActionName(action), name));
        else if (holder >= 0)
            Say(string.Format(GameLocalization.GetCL(TextId.KeyTaken), name, ActionName(holder)));
        else
            Say(string.Format(GameLocalization.GetCL(TextId.KeyKept), name));
        ShowKeys();
    }

    void ResetKeys()
    {
        ClickSound.Click();
        StopListening();
        GameBindings.ResetAll();
        Say(GameLocalization.GetCL(TextId.ControlsResetDone));
        ShowKeys();
    }

    /// <summary>Writes every row's keys as they are bound now.</summary>
    public void ShowKeys()
    {
        var first = GameBindings.FirstKeys();
        for (var i = 0; i < keysTexts.Count && i < GameBindings.Actions.Length; i++)
            keysTexts[i].Value = GameBindings.KeysText(first, i);
    }

    static string ActionName(int action) => GameLocalization.GetCL(GameBindings.Actions[action].name);

    void Say(string message)
    {
        if (messageText.Exists()) messageText.Value = message;
    }
}

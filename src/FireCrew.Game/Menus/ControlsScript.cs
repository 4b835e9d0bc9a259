using FireCrew.Core;
using FireCrew.Interface;

namespace FireCrew.Menus;

/// <summary>
/// The controls screen: pages of rows behind tabs, one row for each action of <see cref="GameBindings.Actions"/> (same
/// order; the truck's on the first page, the ones on foot on the second) with a cell for its keys and one for its
/// gamepad controls, and a page of the menus' controls, which stay as they are so no binding can lock the player out.
/// Choosing a cell asks for a key or a pad control: the next one pressed (or the stick moved) becomes the action's
/// first, stored and used at once, unless it is kept for going back or another action of the same context already
/// has it (then nothing changes and the message says why). Esc, the pad's B or Start stop the asking; Reset puts
/// every key and pad control back. A tab, or Previous and Next (Q and E, the bumpers), turns the page.
/// </summary>
public sealed class ControlsScript : Behaviour
{
    /// <summary>The menus' fixed controls, as the last page lists them (text rows).</summary>
    public static readonly int[] MenuRows =
        [TextId.MenuMoveFocus, TextId.MenuPress, TextId.MenuChangeRow, TextId.BindPause, TextId.MenuPages, TextId.Fullscreen];

    /// <summary>Each action's key cell and pad cell, and their texts ("W / Up / Space", "RT").</summary>
    public List<Button> keyCells = [], padCells = [];
    public List<Text> keysTexts = [], padTexts = [];
    /// <summary>The menus' rows' keys and pad controls.</summary>
    public List<Text> menuKeysTexts = [], menuPadTexts = [];
    public Button? btnReset;
    /// <summary>What the last key did, or why it was refused.</summary>
    public Text? messageText;
    /// <summary>The "Press a key" shade over the screen while it waits, its text and how to stop it.</summary>
    public GameObject? panelListen;
    public Text? listenText, listenCancelText;

    int listening = -1;
    bool listeningPad, armed;
    // The cell that asked, given the focus back once the shade has gone.
    Button? refocus;
    bool wired;

    /// <summary>The action waiting for its key or pad control, or -1.</summary>
    public int Listening => listening;

    /// <summary>Whether what is awaited is a pad control rather than a key.</summary>
    public bool ListeningPad => listeningPad;

    /// <summary>The page an action's row is on: the truck's (0) or on foot (1).</summary>
    public static int PageOf(int action) => GameBindings.Actions[action].contexts == KeyContext.Foot ? 1 : 0;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            for (var i = 0; i < keyCells.Count; i++)
            {
                var action = i;
                keyCells[i].OnClick.AddListener(() => Listen(action, false));
                padCells[i].OnClick.AddListener(() => Listen(action, true));
            }
            if (GetComponent<TabPages>() is { } pages)
                // not while a control is awaited, nor in the frame it came (Q or a bumper may be what was bound)
                (pages.firstControl, pages.turns) = (FirstCell, () => listening < 0 && refocus is null);
            btnReset?.OnClick.AddListener(ResetControls);
        }
        Say("");
        StopListening();
        refocus = null;
        if (GetComponent<TabPages>() is { } shown) shown.Show(shown.cPage);
        ShowControls();
    }

    protected override void OnDisable() => StopListening();

    Button? FirstCell(int page)
    {
        for (var i = 0; i < keyCells.Count; i++)
            if (PageOf(i) == page) return keyCells[i];
        return null;
    }

    void Listen(int action, bool pad)
    {
        if (action < 0 || action >= GameBindings.Actions.Length) return;
        ClickSound.Click();
        listening = action;
        listeningPad = pad;
        armed = false;          // the key, button or click that chose the cell is not the answer
        Say("");
        if (listenText.Exists()) listenText.Value = string.Format(GameLocalization.GetCL(pad ? TextId.PressAPad : TextId.PressAKey), ActionName(action));
        if (listenCancelText.Exists()) listenCancelText.Value = GameLocalization.GetCL(pad ? TextId.PressAPadCancel : TextId.PressAKeyCancel);
        (pad ? padTexts : keysTexts)[action].Value = Awaited;
        panelListen?.SetActive(true);
    }

    /// <summary>What the cell being rebound shows while its new key or pad control is awaited.</summary>
    public const string Awaited = "...";

    /// <summary>Stops asking; true when it was asking (Esc and Back then do nothing more).</summary>
    public bool CancelListening()
    {
        if (listening < 0) return false;
        ClickSound.Click();
        StopListening();
        return true;
    }

    void StopListening()
    {
        if (listening >= 0 && listening < keyCells.Count)
        {
            refocus = listeningPad ? padCells[listening] : keyCells[listening];
            ShowControls();
        }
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
        if (listeningPad)
        {
            // B and Start go back, which stops the asking
            if (Input.GetPadPressed() is var pad && pad != PadInput.None && !GameBindings.Kept(pad)) Bind(pad);
            return;
        }
        for (var key = Key.A; key <= Key.PageDown; key++)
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
        ShowControls();
    }

    void Bind(PadInput pad)
    {
        var action = listening;
        StopListening();
        ClickSound.Click();
        var name = GameBindings.PadName(pad);
        if (GameBindings.Rebind(action, pad, out var holder))
            Say(string.Format(GameLocalization.GetCL(TextId.PadBound), ActionName(action), name));
        else if (holder >= 0)
            Say(string.Format(GameLocalization.GetCL(TextId.PadTaken), name, ActionName(holder)));
        else
            Say(string.Format(GameLocalization.GetCL(TextId.PadKept), name));
        ShowControls();
    }

    void ResetControls()
    {
        ClickSound.Click();
        StopListening();
        GameBindings.ResetAll();
        Say(GameLocalization.GetCL(TextId.ControlsResetDone));
        ShowControls();
    }

    /// <summary>Writes every row's keys and pad controls as they are bound now, and the menus' fixed ones.</summary>
    public void ShowControls()
    {
        var keys = GameBindings.FirstKeys();
        var pads = GameBindings.FirstPads();
        for (var i = 0; i < keysTexts.Count && i < GameBindings.Actions.Length; i++)
        {
            keysTexts[i].Value = GameBindings.KeysText(keys, i);
            padTexts[i].Value = GameBindings.PadsText(pads, i);
        }
        for (var i = 0; i < menuKeysTexts.Count && i < MenuRows.Length; i++)
        {
            var (k, p) = MenuControls(MenuRows[i]);
            menuKeysTexts[i].Value = k;
            menuPadTexts[i].Value = p;
        }
    }

    // The keys and pad controls of the menus' own actions, as Navigation, the back key and the window read them.
    static (string Keys, string Pad) MenuControls(int row)
    {
        var sticks = GameLocalization.GetCL(TextId.PadDPad) + " / " + GameLocalization.GetCL(TextId.PadLeftStick);
        return row switch
        {
            TextId.MenuMoveFocus => ("Up / Down / Left / Right / Tab", sticks),
            TextId.MenuPress => ("Enter / Space / " + GameLocalization.GetCL(TextId.MouseLeft), "A"),
            TextId.MenuChangeRow => ("Left / Right", sticks),
            TextId.BindPause => (GameBindings.KeyName(Key.Escape), "B / Start"),
            TextId.MenuPages => ("Q / E", "LB / RB"),
            _ => ("F11 / Alt+Enter", ""),
        };
    }

    static string ActionName(int action) => GameLocalization.GetCL(GameBindings.Actions[action].name);

    void Say(string message)
    {
        if (messageText.Exists()) messageText.Value = message;
    }
}

using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Interface;

/// <summary>
/// The first time the player meets the water cannon, the ladder or the walk inside, a card names its controls for the
/// device last used, until the player does it: then it goes, and the save remembers it (the settings can bring them
/// back). The drive's hint is the waiting screen's pedal prompt, which names its keys the same way.
/// </summary>
public sealed class FirstTimeHints : MissionListener
{
    /// <summary>How far a stick or key axis must go to count as doing it.</summary>
    const float Moved = 0.2f;

    public GameObject? panel;
    public DeviceText? text;

    MissionStage? showing;
    readonly Action<MissionStage> begun;

    public FirstTimeHints() => begun = Begun;

    /// <summary>The stage whose hint is on screen, if any.</summary>
    public MissionStage? Showing => showing;

    protected override void Awake() => panel?.SetActive(false);

    protected override void Listen(MissionScript mission) => mission.onStageBegun += begun;

    protected override void Unlisten(MissionScript mission) => mission.onStageBegun -= begun;

    /// <summary>Whether the player has seen the hint of <paramref name="stage"/> through.</summary>
    public static bool Seen(MissionStage stage) => (MyGameSaver.CHintsSeen & Bit(stage)) != 0;

    /// <summary>Whether any hint has been seen through (or all put away from the settings).</summary>
    public static bool AnySeen => (MyGameSaver.CHintsSeen & AllBits) != 0;

    /// <summary>Every hint shows again the next time its stage comes.</summary>
    public static void ShowAgain() => MyGameSaver.CHintsSeen = 0;

    /// <summary>No hint shows any more.</summary>
    public static void SeeAll() => MyGameSaver.CHintsSeen = AllBits;

    static readonly int AllBits = Bit(MissionStage.Cannon) | Bit(MissionStage.Ladder) | Bit(MissionStage.OnFoot);

    static int Bit(MissionStage stage) => 1 << (int)stage;

    void Begun(MissionStage stage)
    {
        Hide();
        var (keys, pad) = stage switch
        {
            MissionStage.Cannon => (TextId.HintCannonKeys, TextId.HintCannonPad),
            MissionStage.Ladder => (TextId.HintLadderKeys, TextId.HintLadderPad),
            MissionStage.OnFoot => (TextId.HintFootKeys, TextId.HintFootPad),
            _ => (-1, -1),
        };
        if (keys < 0 || Seen(stage) || !panel.Exists()) return;
        showing = stage;
        text?.Set(keys, pad);
        MyUIHelper.ShowPanel(panel);
    }

    protected override void Update()
    {
        if (showing is not { } stage) return;
        if (listened is not { } mission || mission.Finished || mission.stage != stage)
        {
            Hide();
            return;
        }
        if (!DoneIt(stage)) return;
        MyGameSaver.CHintsSeen |= Bit(stage);
        Hide();
    }

    void Hide()
    {
        if (showing is null) return;
        showing = null;
        if (panel.Exists()) MyUIHelper.HidePanel(panel);
    }

    // The player aimed, or walked or turned: with the keys, a stick, the on-screen joystick or the mouse.
    static bool DoneIt(MissionStage stage)
    {
        if (MathF.Abs(Input.GetAxis(Input.Horizontal)) > Moved || MathF.Abs(Input.GetAxis(Input.Vertical)) > Moved) return true;
        var mouse = Input.MouseDelta != Vector2.Zero;
        if (stage == MissionStage.OnFoot)
            return mouse || MathF.Abs(Input.GetAxis(GameBindings.WalkAxis)) > Moved || MathF.Abs(Input.GetAxis(GameBindings.TurnAxis)) > Moved
                || MathF.Abs(Input.GetAxis(GameBindings.StrafeAxis)) > Moved;
        return mouse && (Input.RightMouseButton || Input.GetMouseButton(MouseButton.Left));
    }
}

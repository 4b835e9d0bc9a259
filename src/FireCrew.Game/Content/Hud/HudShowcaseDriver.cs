/*
 * Cycles the showcase through a table of HUD states. Start picks the first step and NextStep
 * builds a new HUD in that step's language; Update counts frames, applies the step's state on the
 * second one and moves on after FramesPerStep. The states are reached through the manager's own
 * methods and buttons, with sample figures from Driving, Cannon and Outcome.
 */
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;

namespace FireCrew.Content.Hud;

/// <summary>Puts a fresh HUD into the showcase for each step, in the step's language, and brings it into the step's state.</summary>
public sealed class HudShowcaseDriver : Behaviour
{
    public const int FramesPerStep = 150;
    const int English = 0, Russian = 1, Spanish = 2, German = 3;

    /// <summary>
    /// Each Apply starts from a fresh HUD, so it must set up all it needs. Outcome comes before the
    /// call that opens the result panel, since that panel shows what the mission holds.
    /// </summary>
    static readonly (string Name, int Language, Action<MyGUIManager> Apply)[] Steps =
    [
        ("waiting", English, _ => { }),
        ("driving", English, Driving),
        ("cannon", English, Cannon),
        ("pause", English, h => { Driving(h); h.btnPause!.OnClick.Invoke(); }),
        ("stage done", English, h => { Driving(h); h.ShowStageDone(() => { }); }),
        ("mission done", English, h => { Cannon(h); Outcome(h, 2, FailCause.None); h.SetDoneMissionStars(2); }),
        ("mission failed", English, h => { Cannon(h); Outcome(h, 0, FailCause.Water); h.SetFMission(); }),
        ("driving", Russian, Driving),
        ("mission done", Russian, h => { Cannon(h); Outcome(h, 1, FailCause.None); h.SetDoneMissionStars(3); }),
        ("mission failed", German, h => { Driving(h); Outcome(h, 0, FailCause.Fall); h.SetFMission(); }),
        ("pause", German, h => { Driving(h); h.btnPause!.OnClick.Invoke(); }),
        ("stage done", Spanish, h => { Cannon(h); h.ShowStageDone(() => { }); }),
        ("waiting", German, _ => { }),
    ];

    int step = -1, frame;
    GameObject? hud;

    protected override void Start()
    {
        // One is subtracted because NextStep adds it back: 5 gives 4, then step 5. Values are
        // clamped to 0 to 12, so 40 starts at the last step; text that is no number leaves -1 and
        // starts at 0.
        if (int.TryParse(Environment.GetEnvironmentVariable("FIRECREW_HUD_STEP"), out var first)) step = Math.Clamp(first, 0, Steps.Length - 1) - 1;
        NextStep();
    }

    protected override void Update()
    {
        frame++;
        // Waiting until the second frame lets the new HUD start up before it is changed. If no
        // manager exists by then, the step passes without its state.
        if (frame == 2 && MyGUIManager.myGuiManager.Exists())
        {
            var (name, language, apply) = Steps[step];
            Log.Info($"hud showcase: step {step}, {name}, language {language}");
            apply(MyGUIManager.myGuiManager);
        }
        if (frame >= FramesPerStep) NextStep();
    }

    void NextStep()
    {
        // Wraps from the last step, 12, back to 0.
        step = (step + 1) % Steps.Length;
        frame = 0;
        if (hud.Exists()) GameObject.Destroy(hud);
        // The pause steps press the real pause button, so the pause is lifted before the next HUD
        // appears.
        MyGUIManager.PauseGame(false);
        // Set before the HUD is created, because labels fetch their text when they are enabled.
        GameLocalization.cgl = Steps[step].Language;
        hud = GameObject.Instantiate(HudCanvas.Template);
    }

    // A mission that is not played, holding only the outcome the panel shows; it goes with the HUD.
    static void Outcome(MyGUIManager h, int moneyEarned, FailCause cause)
    {
        var script = new GameObject("Mission", h.Transform).AddComponent<MissionScript>();
        script.Enabled = false;
        script.moneyEarned = moneyEarned;
        script.failCause = cause;
    }

    static void Driving(MyGUIManager h)
    {
        h.SetStartMission();
        h.SetTimer(125);
        h.SetFire(0, 3);
        h.SetFireHp(1, 1);
        h.SetMissionProgress(9, 24);
    }

    static void Cannon(MyGUIManager h)
    {
        // Builds on the driving state, then overwrites its figures and switches to the work
        // controls.
        Driving(h);
        h.SetTimer(47);
        h.SetFire(1, 3);
        h.SetFireHp(22, 36);
        h.SetWater(62, 100);
        h.SetMissionProgress(19, 24);
        h.ShowWaterGunController();
    }
}

/*
 * Makes captioned sounds happen on a truck, a traffic car and a ladder point, and reads the lines
 * the HUD's caption strip shows. Cue sets up the scene for one sound and returns a function that
 * sets it off, so one theory can run every cue through the same steps: silent, captioned,
 * repeated, gone. The other tests cover stacking, the edge of hearing, the captions setting and a
 * change of language. Shown steps a frame before it reads, so a caption asked for just before the
 * call is already up.
 */
using FireCrew.Content.Hud;
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Content.Traffic;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Truck;
using FireCrew.Traffic;

namespace FireCrew.Tests.Interface;

/// <summary>The captions of the sounds that tell something, as the real HUD shows them.</summary>
public sealed class CaptionTests : TruckTest
{
    readonly CaptionStrip strip;

    public CaptionTests()
    {
        FireCrew.Content.GameContent.Register();
        // Gives the traffic cars a horn clip and a volume for the horn cue to play.
        registry.carAIHornList = [SoundLibrary.Get(SoundLibrary.Horns[0])];
        registry.carAIHornVolume = 0.6f;
        strip = GameObject.Instantiate(HudCanvas.Template).GetComponent<CaptionStrip>()!;
        host.Step();
    }

    // The caption lines up on the HUD, top one first.
    List<string> Shown()
    {
        // This frame also counts as game time: each reading moves the scene on, including any
        // camera move made just before it.
        host.Step();
        var lines = new List<string>();
        for (var i = 0; i < strip.cards.Count; i++)
            if (strip.cards[i].ActiveInHierarchy) lines.Add(strip.texts[i].Value);
        return lines;
    }

    /// <summary>
    /// Looks the words up in the current language, so most tests compare against the same table the
    /// game reads and do not depend on its wording.
    /// </summary>
    static string Words(int textId) => GameLocalization.GetCL(textId);

    public static TheoryData<string, int> Cues => new()
    {
        { "siren on", TextId.CaptionSirenOn },
        { "siren off", TextId.CaptionSirenOff },
        { "radio", TextId.CaptionRadio },
        { "horn", TextId.CaptionHorn },
        { "call for help", TextId.CaptionHelp },
    };

    // Makes the cue's sound happen, as the game does; the function makes it happen again.
    Action Cue(string cue)
    {
        var car = BareTruck(null).Car;
        switch (cue)
        {
            case "siren on":
                return () =>
                {
                    // SetSiren is a toggle. If the siren is already on it is switched off first,
                    // so the last call always switches it on, also when the cue is repeated.
                    if (car.setSiren) car.SetSiren();
                    car.SetSiren();
                };
            case "siren off":
                car.SetSiren();
                // Switching the siren on here brings up its own caption, which has to run out
                // before the test checks that the strip is empty.
                host.StepSeconds(Captions.ShowTime + 0.1f);
                return () =>
                {
                    // The mirror of the case above: the siren is made to be on first, so the last
                    // call switches it off.
                    if (!car.setSiren) car.SetSiren();
                    car.SetSiren();
                };
            case "radio":
                return () =>
                {
                    // Off and then on again, so that a repeat is a fresh start of the radio and
                    // not a call that changes nothing.
                    car.SetRadio(false);
                    car.SetRadio(true);
                };
            case "horn":
                return () => GameObject.Instantiate(TrafficCars.Saloon).GetComponent<CarAIScript>()!.Horn();
            case "call for help":
            {
                var site = new GameObject("Site");
                site.SetActive(false);                              // built, then woken, as a mission template is
                var point = MissionTemplates.BuildLadderPoint(site.Transform, new LadderPointData(), "LadderPoint0");
                site.SetActive(true);
                var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
                eye.AddComponent<Camera>();
                eye.Transform.Position = point.Transform.Position + new Vector3(0f, 0f, -100f);   // out of hearing
                return () =>
                {
                    // The camera first goes back out to 100 and a frame runs there, so that coming
                    // in to 20 counts as entering hearing anew. Without that frame a repeat would
                    // be no crossing at all.
                    eye.Transform.Position = point.Transform.Position + new Vector3(0f, 0f, -100f);
                    host.Step();
                    eye.Transform.Position = point.Transform.Position + new Vector3(0f, 0f, -20f);   // the truck comes near
                };
            }
            default:
                throw new ArgumentException(cue);
        }
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void EachCue_IsCaptionedOnce_RepeatsMergeIntoTheLineUp_AndItGoesAfterItsTime(string cue, int textId)
    {
        var sound = Cue(cue);
        Assert.Empty(Shown());
        sound();
        Assert.Equal([Words(textId)], Shown());
        host.StepSeconds(1f);
        sound();                                                    // again while it is up: still one line
        Assert.Equal([Words(textId)], Shown());
        // Counted from the repeat, not from the first sound: by now the line has had its full time
        // after either.
        host.StepSeconds(Captions.ShowTime + 0.1f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void TheCallsForHelp_AreCaptionedAsTheyComeIntoHearing_NotAgainWhileTheyCarryOn()
    {
        var near = Cue("call for help");
        Assert.Empty(Shown());
        var call = GameObject.Find("LadderPoint0")!.GetComponent<AudioSource>()!;
        Assert.Equal((true, 0f), (call.IsPlaying, call.Volume));     // far away: calling, not heard, not captioned
        near();
        Assert.Single(Shown());
        host.StepSeconds(Captions.ShowTime + 0.1f);
        Assert.Empty(Shown());                                      // still calling, still heard: said once
        var eye = Camera.Main!.Transform;
        var point = GameObject.Find("LadderPoint0")!.Transform.Position;
        // Two units beyond the reach, then two units inside it. Such a small crossing must not
        // caption the call again; near() goes out to 100 first, and that does.
        eye.Position = point + new Vector3(0f, 0f, -LadderDestinationPointScript.CallReach - 2f);
        host.Step();
        eye.Position = point + new Vector3(0f, 0f, -LadderDestinationPointScript.CallReach + 2f);
        Assert.Empty(Shown());                                      // back and forth over the edge of hearing: not again
        near();                                                     // gone well out of hearing and back
        Assert.Single(Shown());
    }

    [Fact]
    public void DifferentCues_StackNewestAtTheBottom_TheSirensOffReplacesItsOn_AndTheOldestMakesWay()
    {
        var car = BareTruck(null).Car;
        car.SetSiren();
        car.SetRadio(true);
        Assert.Equal([Words(TextId.CaptionSirenOn), Words(TextId.CaptionRadio)], Shown());
        // The off caption takes the place of the on caption but not its position: it joins at the
        // bottom, below the radio line.
        car.SetSiren();
        Assert.Equal([Words(TextId.CaptionRadio), Words(TextId.CaptionSirenOff)], Shown());
        GameObject.Instantiate(TrafficCars.Saloon).GetComponent<CarAIScript>()!.Horn();
        car.SetSiren();
        Assert.Equal([Words(TextId.CaptionRadio), Words(TextId.CaptionHorn), Words(TextId.CaptionSirenOn)], Shown());
        // Three lines are up already, so the fourth pushes out the top one, the radio, and the
        // others move up.
        Captions.Say(TextId.CaptionHelp);
        Assert.Equal([Words(TextId.CaptionHorn), Words(TextId.CaptionSirenOn), Words(TextId.CaptionHelp)], Shown());
    }

    [Fact]
    public void WithTheCaptionsSettingOff_NothingIsCaptioned_AndTheSoundsStillPlay()
    {
        // Set before any sound is made. The siren must still be playing afterwards, which shows
        // that the setting holds back the words only.
        MyGameSaver.CCaptions = 0;
        var car = BareTruck(null).Car;
        car.SetSiren();
        car.SetRadio(true);
        Assert.Empty(Shown());
        Assert.True(car.sirenAudioSource!.IsPlaying);
    }

    [Fact]
    public void ACaptionUp_TakesANewLanguageAtOnce()
    {
        BareTruck(null).Car.SetRadio(true);
        Assert.Equal([Words(TextId.CaptionRadio)], Shown());
        // The radio is not started again: the line already up has to change by itself. The German
        // words are written out here, since Words would follow the language too and could not show
        // a wrong one.
        GameLocalization.cgl = 3;
        Assert.Equal(["[Funk: die Leitstelle spricht]"], Shown());
    }
}

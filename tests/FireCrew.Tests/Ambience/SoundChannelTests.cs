/*
 * Checks how loud each kind of game sound is heard as the channel volumes and the master change,
 * and how volumes are limited and restored from the settings. Make builds a sound through the
 * game's own templates and scripts and returns a function that reads its loudness at the moment of
 * the call. The channel test takes one reading with the volumes untouched and compares later
 * readings with it, so it needs no knowledge of the level each sound is mixed at. The other two
 * tests work on the listener and a bare source directly.
 */
using FireCrew.Ambience;
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Content.Traffic;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Tests.Truck;
using FireCrew.Traffic;

namespace FireCrew.Tests.Ambience;

/// <summary>Each of the game's sounds, made as the game makes it, against each volume channel and the master volume.</summary>
public sealed class SoundChannelTests : TruckTest
{
    /// <summary>
    /// Each row names a case in Make and the one channel that should scale it. A row without a
    /// matching case fails with an ArgumentException.
    /// </summary>
    public static TheoryData<string, AudioChannel> Kinds => new()
    {
        { "siren", AudioChannel.Sirens },
        { "traffic horn", AudioChannel.Sirens },
        { "radio", AudioChannel.Voices },
        { "call for help", AudioChannel.Voices },
        { "person coughing", AudioChannel.Voices },
        { "level music", AudioChannel.Music },
        { "menu theme", AudioChannel.Music },
        { "truck engine", AudioChannel.Effects },
        { "fire", AudioChannel.Effects },
        { "interface bell", AudioChannel.Effects },
    };

    // Makes the sound; the function gives how loud it is heard now (a one-shot is played again to hear it).
    Func<float> Make(string kind)
    {
        switch (kind)
        {
            case "siren":
            {
                var car = BareTruck(null).Car;
                car.SetSiren();
                return () => car.sirenAudioSource!.HeardVolume;
            }
            case "radio":
            {
                var car = BareTruck(null).Car;
                car.SetRadio(true);
                return () => car.radioAudioSource!.HeardVolume;
            }
            case "traffic horn":
                // With a single horn in the list, the same clip sounds whichever way the car
                // chooses.
                registry.carAIHornList = [SoundLibrary.Get(SoundLibrary.Horns[0])];
                registry.carAIHornVolume = 0.6f;
                // A horn is a one-shot, and its loudness is read from the record of that play. A
                // volume changed later shows only in a new play, so each reading makes a fresh car
                // and sounds it again.
                return () =>
                {
                    GameObject.Instantiate(TrafficCars.Saloon).GetComponent<CarAIScript>()!.Horn();
                    return Sound.OneShots[^1].Volume;
                };
            case "call for help":
            {
                var point = MissionTemplates.BuildLadderPoint(new GameObject("Site").Transform, new LadderPointData(), "LadderPoint0");
                var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
                eye.AddComponent<Camera>();
                eye.Transform.Position = point.Transform.Position;   // right beside the people: their calls at full
                var call = point.GetComponent<AudioSource>()!;
                return () => call.HeardVolume;
            }
            case "person coughing":
            {
                var cough = GameObject.Instantiate(CoughSound.Template).GetComponent<AudioSource>()!;
                return () => cough.HeardVolume;
            }
            case "level music":
            {
                var go = new GameObject("LevelMusic");
                var music = go.AddComponent<AudioSource>();
                music.PlayOnAwake = false;
                go.AddComponent<MusicScript>().levelMusicClips = [new MusicScript.MusicStruct { audioClip = new AudioClip("track", new short[441]), startVolume = 0.8f }];
                return () => music.HeardVolume;
            }
            case "menu theme":
            {
                var go = new GameObject("MenuMusic");
                var theme = go.AddComponent<AudioSource>();
                // Left to the script to start, so the reading depends on the volume the script
                // gives the source.
                theme.PlayOnAwake = false;
                go.AddComponent<MainMusicScript>().mainMenuAudioClip = new AudioClip("theme", new short[441]);
                return () => theme.HeardVolume;
            }
            case "truck engine":
            {
                var engine = GameObject.Instantiate(TruckTemplates.PlayerTruck1).GetComponent<AudioSource>()!;
                return () => engine.HeardVolume;
            }
            case "fire":
            {
                var crackle = MissionTemplates.BuildFire(null, new FireData(), "Fire").GetComponent<AudioSource>()!;
                return () => crackle.HeardVolume;
            }
            case "interface bell":
            {
                var bell = new AudioClip("bell", new short[441]);
                // Same pattern as the horn: play first, then read the newest one-shot, which is
                // the bell just played.
                return () =>
                {
                    Tween.PlaySound(bell, 0.8f);
                    return Sound.OneShots[^1].Volume;
                };
            }
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Lowers one channel at a time and puts it back to 1 before the next, so each reading has a
    /// single cause. The siren, for example, must drop to 0.3 of its full level when Sirens is
    /// lowered and stay at full for Effects, Music and Voices.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachChannel_ScalesOnlyItsOwnSounds_AndTheMasterScalesThemAll(string kind, AudioChannel channel)
    {
        var heard = Make(kind);
        // Gives the scripts' start and first update time to set their volumes before the reference
        // reading is taken.
        host.StepFrames(2);
        var full = heard();
        // A silent sound would pass all the comparisons below, since 0 times 0.3 is still 0.
        Assert.True(full > 0f, $"the {kind} is not heard at all");
        foreach (var other in Enum.GetValues<AudioChannel>())
        {
            AudioListener.SetVolume(other, 0.3f);
            var expected = other == channel ? full * 0.3f : full;
            Assert.True(MathF.Abs(heard() - expected) < 1e-4f, $"the {kind} with {other} at 30 %: heard at {heard()}, not {expected}");
            AudioListener.SetVolume(other, 1f);
        }
        // The channels are all back at 1 here, so only the master acts. Zero must silence the
        // sound exactly, hence no tolerance on the last check.
        AudioListener.Master = 0.5f;
        Assert.Equal(full * 0.5f, heard(), 4);
        AudioListener.Master = 0f;
        Assert.Equal(0f, heard());
    }

    /// <summary>
    /// Not-a-number counts as silence, while infinities and large values go to the nearer end of
    /// the range 0 to 1. A value already in range must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(1e30f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void NoVolumeThatIsNotANumberOrOutOfRange_ReachesTheSpeakers(float given, float taken)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Volume = given;
        AudioListener.Master = given;
        foreach (var channel in Enum.GetValues<AudioChannel>()) AudioListener.SetVolume(channel, given);
        Assert.Equal(taken, source.Volume);
        Assert.Equal(taken, AudioListener.Master);
        // The source, its channel and the master multiply together, each limited on its own: 0.4
        // gives 0.4 × 0.4 × 0.4 = 0.064.
        Assert.Equal(taken * taken * taken, source.HeardVolume, 5);
        source.PlayOneShot(new AudioClip("tone", new short[441]), given);
        Tween.PlaySound(new AudioClip("bell", new short[441]), given);
        Assert.All(Sound.OneShots, s => Assert.True(s.Volume is >= 0f and <= 1f, $"{s.Clip} at {s.Volume}"));
        // Pitch has no upper limit checked here, but it must stay finite and above zero even when
        // given −2 or not-a-number.
        source.Pitch = given;
        Assert.True(float.IsFinite(source.Pitch) && source.Pitch > 0f);
    }

    [Fact]
    public void TheStoredSettings_SetTheChannels_AsTenthsAndTheEffectsAsTheListenerVolume()
    {
        (MyGameSaver.CMaster, MyGameSaver.CMusic, MyGameSaver.AudioVolume, MyGameSaver.CSirens, MyGameSaver.CVoices) = (8, 3, 0.5f, 0, 7);
        // Nothing reaches the listener until this call, so the settings are stored first. Distinct
        // values show up any two channels that were swapped.
        SoundVolumes.ApplyStored();
        Assert.Equal(0.8f, AudioListener.Master, 4);
        // The expected list follows the enum's value order: effects, music, sirens, voices.
        // Rounding removes the float error of turning tenths into fractions, and the stored 0 must
        // come out as silence, not as a missing setting.
        Assert.Equal([0.5f, 0.3f, 0f, 0.7f], Enum.GetValues<AudioChannel>().Select(c => MathF.Round(AudioListener.GetVolume(c), 4)));
    }
}

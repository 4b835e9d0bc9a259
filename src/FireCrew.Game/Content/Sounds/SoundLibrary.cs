using System.Collections.Concurrent;
using FireCrew.Engine.Platform;

namespace FireCrew.Content.Sounds;

/// <summary>
/// Every sound and piece of music of the game, made in code the first time it is asked for and kept after that.
/// The same name always gives the same samples.
/// </summary>
public static class SoundLibrary
{
    public const string Siren = "siren", Radio = "radio", Engine = "engine", Water = "water", Fire = "fire", Whoosh = "whoosh",
        DoorHit = "doorhit", DoorBreak = "doorbreak", Win = "win", Fail = "fail", Coin = "coin", Click = "click", StarLost = "starlost",
        Callout = "callout", StageDone = "stagedone",
        Footstep = "footstep", Cough = "cough", HelpCall = "helpcall", Breathing = "breathing", Rain = "rain", Motor = "motor", Crunch = "crunch",
        MenuTheme = "menutheme", Level1 = "level1", Level2 = "level2", Level3 = "level3";

    public static readonly string[] Horns = ["horn1", "horn2", "horn3", "horn4"];
    public static readonly string[] LevelTracks = [Level1, Level2, Level3];

    /// <summary>The clips made to be played looping; each ends where it begins.</summary>
    public static readonly string[] Loops = [Siren, Radio, Engine, Water, Fire, Breathing, HelpCall, Rain, Motor, MenuTheme, Level1, Level2, Level3];

    static readonly IReadOnlyDictionary<string, Func<AudioClip>> Makers = new Dictionary<string, Func<AudioClip>>
    {
        [Siren] = VehicleSounds.Siren,
        [Radio] = VehicleSounds.Radio,
        [Engine] = VehicleSounds.Engine,
        [Motor] = VehicleSounds.Motor,
        ["horn1"] = () => VehicleSounds.Horn(0),
        ["horn2"] = () => VehicleSounds.Horn(1),
        ["horn3"] = () => VehicleSounds.Horn(2),
        ["horn4"] = () => VehicleSounds.Horn(3),
        [Water] = FireSounds.WaterJet,
        [Fire] = FireSounds.Crackle,
        [Whoosh] = FireSounds.Whoosh,
        [DoorHit] = ImpactSounds.DoorHit,
        [DoorBreak] = ImpactSounds.DoorBreak,
        [Footstep] = ImpactSounds.Footstep,
        [Crunch] = ImpactSounds.Crunch,
        [Cough] = PeopleSounds.Cough,
        [Breathing] = PeopleSounds.Breathing,
        [HelpCall] = PeopleSounds.HelpCall,
        [Rain] = WeatherSounds.Rain,
        [Click] = InterfaceSounds.Click,
        [Coin] = InterfaceSounds.Coin,
        [Callout] = InterfaceSounds.Callout,
        [StageDone] = InterfaceSounds.StageDone,
        [Win] = InterfaceSounds.Win,
        [Fail] = InterfaceSounds.Fail,
        [StarLost] = InterfaceSounds.StarLost,
        [MenuTheme] = () => MusicSynth.Render(Songs.Menu),
        [Level1] = () => MusicSynth.Render(Songs.Level1),
        [Level2] = () => MusicSynth.Render(Songs.Level2),
        [Level3] = () => MusicSynth.Render(Songs.Level3),
    };

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();
    static readonly ClassWide<bool> silentMusic = new();

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>The menu theme and the level tracks.</summary>
    public static readonly string[] Music = [MenuTheme, Level1, Level2, Level3];

    /// <summary>
    /// Set when nothing can be heard (no window, no audio device): the music is then not made, a silent clip stands
    /// in for each track.
    /// </summary>
    public static bool SilentMusic { get => silentMusic.Value; set => silentMusic.Value = value; }

    /// <summary>The clip of that name, made now if it is the first request; an unknown name logs and gives a silent clip.</summary>
    public static AudioClip Get(string name)
    {
        if (SilentMusic && Music.Contains(name)) return new AudioClip(name, new short[1]);
        if (Makers.ContainsKey(name)) return Stored(name);
        Log.Once("sound:" + name, $"SoundLibrary: no sound named '{name}'; a silent clip stands in");
        return new AudioClip(name, new short[1]);
    }

    /// <summary>Makes and keeps the clips of these names now: from a background thread, so that they are ready when asked for.</summary>
    public static void MakeAhead(IEnumerable<string> names)
    {
        foreach (var name in names) Stored(name);
    }

    static AudioClip Stored(string name) => Made.GetOrAdd(name, static n => new Lazy<AudioClip>(Makers[n])).Value;

    /// <summary>Makes a fresh copy, bypassing the store (for checks that the sounds come out the same).</summary>
    internal static AudioClip Make(string name) => Makers[name]();
}

/*
 * Holds the songs as data for MusicSynth.Render, which SoundLibrary calls when a track is first
 * needed. Chords give the length, one bar each, and the seed fixes the melody. Drum and bass
 * strings are read by index from 0 to 15, so a shorter one would throw.
 */
namespace FireCrew.Content.Sounds;

/// <summary>The game's music: the menu theme and the level tracks.</summary>
internal static class Songs
{
    /// <summary>
    /// Semitones above the root. These must stay above the songs, since static fields are
    /// initialised in order and a song would otherwise take null intervals.
    /// </summary>
    static readonly int[] Major = [0, 4, 7], Minor = [0, 3, 7];

    public static readonly Song Menu = new("menutheme", 105,
        [(48, Major), (43, Major), (45, Minor), (41, Major), (48, Major), (43, Major), (41, Major), (43, Major)],
        Kick: "x.......x.x.....", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", Bass: "x..x..x...x.x...",
        MelodySeed: 11, MelodyOctave: 72, LeadBrightness: 0.35f);

    public static readonly Song Level1 = new("level1", 126,
        [(45, Minor), (41, Major), (48, Major), (43, Major), (45, Minor), (41, Major), (48, Major), (43, Major)],
        Kick: "x...x...x...x...", Snare: "....x.......x..x", Hat: "xxxxxxxxxxxxxxxx", Bass: "x.xx..x.x.xx..xo",
        MelodySeed: 23, MelodyOctave: 69, LeadBrightness: 0.6f);

    /// <summary>
    /// The hats fall on odd steps only, so they play at the softer of Render's two levels.
    /// </summary>
    public static readonly Song Level2 = new("level2", 140,
        [(50, Minor), (46, Major), (48, Major), (45, Major), (50, Minor), (46, Major), (43, Minor), (45, Major)],
        Kick: "x..x..x...x..x..", Snare: "....x.......x...", Hat: ".x.x.x.x.x.x.x.x", Bass: "xoxoxoxoxoxox5xo",
        MelodySeed: 37, MelodyOctave: 74, LeadBrightness: 0.7f);

    /// <summary>
    /// Four-note chords give the pad a fourth voice. Swing of 0.18 delays odd steps by about 28 ms
    /// at this tempo.
    /// </summary>
    public static readonly Song Level3 = new("level3", 98,
        [(52, [0, 3, 7, 10]), (45, [0, 4, 7, 10]), (50, [0, 4, 7, 11]), (47, [0, 3, 7, 10]),
         (52, [0, 3, 7, 10]), (45, [0, 4, 7, 10]), (50, [0, 4, 7, 11]), (47, [0, 3, 7, 10])],
        Kick: "x.....x...x.....", Snare: "....x.......x...", Hat: "x.xxx.xxx.xxx.xx", Bass: "x..x.o..x.5..x.o",
        MelodySeed: 41, MelodyOctave: 71, LeadBrightness: 0.45f, Swing: 0.18f);
}

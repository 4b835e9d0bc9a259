namespace FireCrew.Content.Sounds;

/// <summary>
/// A short loopable piece: one chord per bar (root as a MIDI note, and its intervals), drum patterns of sixteen
/// steps per bar ('x' hit, '.' rest), a bass rhythm and a melody drawn from a seed over the chord tones.
/// </summary>
internal sealed record Song(
    string Name,
    int Bpm,
    (int Root, int[] Intervals)[] Chords,
    string Kick,
    string Snare,
    string Hat,
    string Bass,
    uint MelodySeed,
    int MelodyOctave = 72,
    float LeadBrightness = 0.5f,
    float Swing = 0f);

/*
 * Turns a Song into a looping clip. Render walks the bars and their sixteen steps, adding pads,
 * bass and drums into one ring buffer, then has Melody choose notes that Lead plays into a second
 * ring, so that Echo touches the lead alone. Both rings are summed, softly limited and made into a
 * clip. Instruments add to the ring and wrap their index, so no fade or crossfade is needed at the
 * seam.
 */
using static FireCrew.Content.Sounds.Synth;

namespace FireCrew.Content.Sounds;

/// <summary>
/// Renders a <see cref="Song"/>: pad chords, a plucked bass, drums and a lead with an echo. Every note is written
/// around a ring the length of the piece, so tails that run past the end sound at the start and the loop is seamless.
/// </summary>
internal static class MusicSynth
{
    const float PadLevel = 0.11f, BassLevel = 0.42f, LeadLevel = 0.2f;

    public static AudioClip Render(Song song)
    {
        // Samples per sixteenth note, rounded down. The length is a whole number of steps, so the
        // beat stays even across the loop. At 105 bpm a step is about 0.143 s, and eight bars (128
        // steps) last about 18.3 s.
        var step = Rate * 60 / song.Bpm / 4;
        var steps = song.Chords.Length * 16;
        var length = steps * step;
        var mix = new float[length];
        var lead = new float[length];
        // A different seed from the melody's, so the drum noise does not repeat the random numbers
        // that choose the notes.
        var noise = new Noise(song.MelodySeed ^ 0xA5A5u);

        for (var bar = 0; bar < song.Chords.Length; bar++)
        {
            var (root, intervals) = song.Chords[bar];
            var barStart = bar * 16 * step;
            foreach (var interval in intervals) Pad(mix, barStart, 16 * step, Midi(root + 12 + interval));
            for (var s = 0; s < 16; s++)
            {
                // Swing delays the odd steps by a fraction of a step. The lead needs none, because
                // its onsets fall on even steps.
                var at = barStart + s * step + (s % 2 == 1 ? (int)(song.Swing * step) : 0);
                var bass = song.Bass[s];
                // 'o' plays an octave up, '5' a fifth up, and any other mark but '.' the root. For
                // root 48 these are notes 48, 43 and 36.
                if (bass != '.') Bass(mix, at, 2 * step, Midi(root - 12 + (bass == 'o' ? 12 : bass == '5' ? 7 : 0)));
                if (song.Kick[s] == 'x') Kick(mix, at);
                // Noise is a struct, so it goes by ref; a copy would give each hit the same burst.
                if (song.Snare[s] == 'x') Snare(mix, at, ref noise);
                if (song.Hat[s] == 'x') Hat(mix, at, s % 4 == 0 ? 0.14f : 0.08f, ref noise);
            }
        }

        foreach (var (at, note, hold) in Melody(song)) Lead(lead, at * step, hold * step, Midi(note), song.LeadBrightness);
        Echo(lead, 3 * step, 0.3f);
        // Tanh holds the sum within -1..1 however many voices coincide, bending peaks instead of
        // clipping them.
        for (var i = 0; i < length; i++) mix[i] = MathF.Tanh(1.1f * (mix[i] + lead[i]));
        return ToClip(song.Name, mix, 0.8f);
    }

    /// <summary>
    /// A melody in two-bar phrases, A A' A B: each onset takes the chord tone nearest the last note, stepping up or
    /// down as the seed decides; the last phrase ends on a long root.
    /// </summary>
    static List<(int Step, int Note, int Hold)> Melody(Song song)
    {
        var rng = new Noise(song.MelodySeed);
        // Both rhythms are drawn before any pitch, from the same generator, so a change in
        // Rhythm's draws also changes the tune.
        var phraseA = Rhythm(ref rng);
        var phraseB = Rhythm(ref rng);
        var notes = new List<(int, int, int)>();
        var last = song.MelodyOctave;
        var bars = song.Chords.Length;
        for (var phrase = 0; phrase * 2 < bars; phrase++)
        {
            // Rhythms repeat while pitches are drawn afresh: in eight bars, phrases 0, 1 and 3 use
            // phraseA and phrase 2 uses phraseB.
            var rhythm = phrase % 4 == 2 ? phraseB : phraseA;
            var final = phrase * 2 + 2 >= bars;
            for (var k = 0; k < rhythm.Count; k++)
            {
                var (offset, hold) = rhythm[k];
                // Leaves the last half bar free for the closing root added below.
                if (final && offset >= 24) break;
                var step = phrase * 32 + offset;
                // With an odd number of bars the last phrase runs past the last chord, so the
                // index stops there.
                var (root, intervals) = song.Chords[Math.Min(bars - 1, step / 16)];
                var target = last + (int)MathF.Round(rng.Range(-4f, 4f));
                last = Nearest(target, root, intervals, song.MelodyOctave);
                notes.Add((step, last, hold));
            }
            if (final)
            {
                var (root, _) = song.Chords[bars - 1];
                // Passing only interval 0 forces a root, in the octave nearest the last note. It
                // starts at step 24 and holds 7 of the 8 steps left.
                notes.Add((phrase * 32 + 24, Nearest(last, root, [0], song.MelodyOctave), 7));
            }
        }
        return notes;
    }

    /// <summary>
    /// Draws onsets over the 32 steps of two bars. The position moves by 2 or 4, so it stays even;
    /// beats are filled with a chance of 0.8, the steps between with 0.35.
    /// </summary>
    static List<(int Offset, int Hold)> Rhythm(ref Noise rng)
    {
        var list = new List<(int, int)>();
        for (var s = 0; s < 32;)
        {
            var onBeat = s % 4 == 0;
            if (rng.Value() < (onBeat ? 0.8f : 0.35f))
            {
                var hold = rng.Value() < 0.3f ? 4 : 2;
                list.Add((s, hold));
                s += hold;
            }
            else s += 2;
        }
        return list;
    }

    /// <summary>
    /// Finds the chord tone closest to target, after keeping target from 7 below to 12 above centre
    /// so the tune cannot drift away. With centre 72 and a major chord on 48, target 75 gives 76.
    /// Target 74 lies as near to 72 as to 76 and gives 72, because a tie keeps the first one found.
    /// </summary>
    static int Nearest(int target, int root, int[] intervals, int centre)
    {
        target = Math.Clamp(target, centre - 7, centre + 12);
        var best = target;
        var bestDistance = int.MaxValue;
        for (var octave = -2; octave <= 3; octave++)
            foreach (var i in intervals)
            {
                var note = root % 12 + 12 * ((centre / 12) + octave - 1) + i;
                var d = Math.Abs(note - target);
                if (d < bestDistance) { best = note; bestDistance = d; }
            }
        return best;
    }

    // ----- instruments, all written around the ring -----

    static void Pad(float[] ring, int start, int hold, float hz)
    {
        var y = 0f;
        // Coefficient of a one-pole low-pass at 1400 Hz; y carries the filter's state from sample
        // to sample.
        var a = 1f - MathF.Exp(-MathF.Tau * 1400f / Rate);
        var holdSeconds = (float)hold / Rate;
        var n = hold + Samples(0.6f);
        for (var j = 0; j < n; j++)
        {
            var t = (float)j / Rate;
            // Two saws tuned 0.3% either side of the note beat slowly against each other, over a
            // sine an octave down.
            var x = Saw(t * hz * 0.997f) + Saw(t * hz * 1.003f) + 0.5f * Sine(t * hz * 0.5f);
            y += a * (x - y);
            // The modulo sends the last bar's tail to the start of the ring, where it sounds when
            // the clip loops.
            ring[(start + j) % ring.Length] += PadLevel * y * Adsr(t, holdSeconds, 0.25f, 0.4f, 0.75f, 0.55f);
        }
    }

    static void Bass(float[] ring, int start, int hold, float hz)
    {
        var y = 0f;
        var n = hold + Samples(0.05f);
        for (var j = 0; j < n; j++)
        {
            var t = (float)j / Rate;
            // The cutoff starts high and drops quickly towards 180 Hz, which makes the pluck; the
            // coefficient is therefore worked out on every sample.
            var cutoff = 180f + 1400f * Decay(t, 0.05f);
            var a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
            y += a * (Saw(t * hz) - y);
            // The second factor ramps down over the last 20 ms, so a note still sounding does not
            // end in a click.
            var env = Decay(t, 0.22f) * MathF.Min(1f, (n - j) / (float)Samples(0.02f));
            ring[(start + j) % ring.Length] += BassLevel * env * (0.7f * y + 0.5f * Sine(t * hz));
        }
    }

    static void Lead(float[] ring, int start, int hold, float hz, float brightness)
    {
        var y = 0f;
        var a = 1f - MathF.Exp(-MathF.Tau * (900f + 3000f * brightness) / Rate);
        var holdSeconds = (float)hold / Rate;
        var n = hold + Samples(0.25f);
        var phase = 0f;
        for (var j = 0; j < n; j++)
        {
            var t = (float)j / Rate;
            // Vibrato waits 0.15 s and reaches its full 0.6% at 0.4 s, so short notes stay plain.
            var vibrato = 1f + 0.006f * MathF.Min(1f, MathF.Max(0f, t - 0.15f) * 4f) * Sine(t * 5.5f);
            phase += hz * vibrato / Rate;
            var x = 0.6f * Square(phase) + 0.5f * Triangle(phase) + 0.2f * Sine(phase * 2f);
            y += a * (x - y);
            ring[(start + j) % ring.Length] += LeadLevel * y * Adsr(t, holdSeconds, 0.01f, 0.12f, 0.6f, 0.2f);
        }
    }

    static void Kick(float[] ring, int start)
    {
        var phase = 0f;
        for (var j = 0; j < Samples(0.35f); j++)
        {
            var t = (float)j / Rate;
            // The pitch drops towards 45 Hz, and summing the phase keeps the wave unbroken as it
            // falls.
            phase += (45f + 85f * Decay(t, 0.03f)) / Rate;
            ring[(start + j) % ring.Length] += 0.8f * Sine(phase) * Decay(t, 0.12f);
        }
    }

    static void Snare(float[] ring, int start, ref Noise noise)
    {
        var band = Filter.BandPass(1900f, 0.8f);
        for (var j = 0; j < Samples(0.22f); j++)
        {
            var t = (float)j / Rate;
            var v = band.Process(noise.Next()) * Decay(t, 0.06f) * 1.1f + Sine(t * 185f) * Decay(t, 0.03f) * 0.4f;
            ring[(start + j) % ring.Length] += 0.45f * v;
        }
    }

    static void Hat(float[] ring, int start, float loud, ref Noise noise)
    {
        var high = Filter.HighPass(7000f);
        for (var j = 0; j < Samples(0.06f); j++)
            ring[(start + j) % ring.Length] += loud * high.Process(noise.Next()) * Decay(j / (float)Rate, 0.012f);
    }

    /// <summary>A feedback echo around the ring: two passes so the repeats from the end carry into the start.</summary>
    static void Echo(float[] ring, int delay, float feedback)
    {
        var dry = (float[])ring.Clone();
        var wet = new float[ring.Length];
        // The first pass finds no echoes before the start of the ring; the second reads those the
        // first left at its end.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < ring.Length; i++)
            {
                var from = (i - delay + ring.Length) % ring.Length;
                // Reading wet as well as dry makes repeats of repeats: 0.3, then 0.09, then 0.027
                // of the note.
                wet[i] = (dry[from] + wet[from]) * feedback;
            }
        for (var i = 0; i < ring.Length; i++) ring[i] = dry[i] + wet[i];
    }
}

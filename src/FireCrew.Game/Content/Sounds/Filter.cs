/*
 * Computes biquad coefficients for a cutoff and runs samples through them one at a time. The
 * struct holds the last two inputs and outputs, so a sound needs one variable per filter, fed in
 * sample order; a copy goes on with its own history.
 */
namespace FireCrew.Content.Sounds;

/// <summary>A two-pole filter (the usual audio biquad): low-pass, high-pass or band-pass, retunable per sample.</summary>
internal struct Filter
{
    enum Kind { LowPass, HighPass, BandPass }

    Kind kind;
    float q, b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public static Filter LowPass(float hz, float q = 0.707f) => Make(Kind.LowPass, hz, q);
    public static Filter HighPass(float hz, float q = 0.707f) => Make(Kind.HighPass, hz, q);
    public static Filter BandPass(float hz, float q = 1f) => Make(Kind.BandPass, hz, q);

    static Filter Make(Kind kind, float hz, float q)
    {
        var f = new Filter { kind = kind, q = q };
        f.Tune(hz);
        return f;
    }

    /// <summary>
    /// Replaces the coefficients but leaves the history, so a sweep can retune on every sample
    /// without restarting the filter.
    /// </summary>
    public void Tune(float hz)
    {
        // The clamp keeps the frequency under half the sample rate, where the formulas hold.
        var w = 2f * MathF.PI * Math.Clamp(hz, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        var alpha = MathF.Sin(w) / (2f * q);
        var cos = MathF.Cos(w);
        var a0 = 1f + alpha;
        (b0, b1, b2) = kind switch
        {
            Kind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            Kind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves along first; the other order would lose it.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}

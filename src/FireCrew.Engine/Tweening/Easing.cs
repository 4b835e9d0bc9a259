/*
 * Computes each ease curve from progress alone, keeping no state between calls. Evaluate settles
 * both ends first, then picks one formula; the in-out curves switch formula at the halfway point.
 */
namespace FireCrew.Engine.Tweening;

/// <summary>The ease curves: progress 0..1 in, interpolation factor out (0 at the start, 1 at the end; back and elastic overshoot in between).</summary>
internal static class Easing
{
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Sine radians per unit of 10t, so one full swing takes 3 units, or 0.3 of the progress.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    const float ShakeSwings = 3f;

    public static float Evaluate(EaseType ease, float t)
    {
        // The ends are exact, whatever rounding the formulas do.
        if (t <= 0f) return 0f;
        // Shake must end on 0 to agree with its fading factor (1 - t).
        if (t >= 1f) return ease == EaseType.Shake ? 0f : 1f;
        switch (ease)
        {
            case EaseType.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case EaseType.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case EaseType.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case EaseType.InQuad: return t * t;
            case EaseType.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves mirror each other: 0.25 gives 0.125 and 0.75 gives 1 - 0.25 / 2 = 0.875.
            case EaseType.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case EaseType.InCubic: return t * t * t;
            case EaseType.OutCubic: return 1f - Cube(1f - t);
            case EaseType.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            // The subtracted square outweighs the cube early on, so the value dips below 0: about
            // -0.088 at 0.5.
            case EaseType.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case EaseType.OutBack: return 1f + (Back + 1f) * Cube(t - 1f) + Back * Square(t - 1f);
            case EaseType.InOutBack:
                return t < 0.5f
                    ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (Square(2f * t - 2f) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f;
            case EaseType.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case EaseType.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case EaseType.InOutElastic:
                // The 11.125 shift puts the sine at -1 when t is 0.5, so both halves meet at 0.5.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            // Three full swings, crossing 0 at every sixth of the progress; the first peak, near
            // 1/12, reaches about 0.92.
            case EaseType.Shake: return MathF.Sin(t * ShakeSwings * 2f * MathF.PI) * (1f - t);
            default: return t;
        }
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
}

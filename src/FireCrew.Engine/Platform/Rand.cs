using System.Numerics;

namespace FireCrew.Engine.Platform;

/// <summary>
/// The game's random numbers: xoshiro128** seeded through splitmix64, so a seed gives the
/// same sequence on every runtime. One shared stream, meant for the main thread.
/// </summary>
public static class Rand
{
    sealed class State
    {
        public uint S0, S1, S2, S3;
    }

    // Each runtime starts from the clock unless seeded.
    static readonly ClassWide<State> state = new(() =>
    {
        var s = new State();
        SeedState(s, (int)(DateTime.UtcNow.Ticks ^ Environment.TickCount64 ^ Environment.CurrentManagedThreadId));
        return s;
    });

    public static void Seed(int seed) => SeedState(state.Value, seed);

    static void SeedState(State s, int seed)
    {
        var x = (ulong)(long)seed;
        var a = SplitMix64(ref x);
        var b = SplitMix64(ref x);
        s.S0 = (uint)a;
        s.S1 = (uint)(a >> 32);
        s.S2 = (uint)b;
        s.S3 = (uint)(b >> 32);
    }

    /// <summary>Uniform in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: unbiased without a division on the common path.
        var m = (ulong)NextUInt() * span;
        if ((uint)m < span)
        {
            var threshold = (0u - span) % span;
            while ((uint)m < threshold)
                m = (ulong)NextUInt() * span;
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>Uniform in [minInclusive, maxInclusive]; the bounds may come in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        // Lerp written this way can't overflow for bounds near float.MaxValue.
        var value = minInclusive * (1f - t) + maxInclusive * t;
        var low = MathF.Min(minInclusive, maxInclusive);
        var high = MathF.Max(minInclusive, maxInclusive);
        return MathF.Min(MathF.Max(value, low), high);
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() >> 8) / (float)0xFFFFFF;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Signed(), Signed());
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                var lengthSquared = p.LengthSquared();
                if (lengthSquared is <= 1f and > 1e-6f)
                    return p / MathF.Sqrt(lengthSquared);
            }
        }
    }

    internal static uint NextUInt()
    {
        var s = state.Value;
        var result = BitOperations.RotateLeft(s.S1 * 5, 7) * 9;
        var t = s.S1 << 9;
        s.S2 ^= s.S0;
        s.S3 ^= s.S1;
        s.S1 ^= s.S2;
        s.S0 ^= s.S3;
        s.S2 ^= t;
        s.S3 = BitOperations.RotateLeft(s.S3, 11);
        return result;
    }

    private static float Signed() => Value * 2f - 1f;

    private static ulong SplitMix64(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}

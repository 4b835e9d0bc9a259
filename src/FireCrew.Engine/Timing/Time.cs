namespace FireCrew.Engine.Timing;

/// <summary>The game clock (scaled) and the real clock (unscaled), advanced once per frame by the frame loop.</summary>
public static class Time
{
    /// <summary>The longest frame the simulation takes in one go; slower frames run in slow motion.</summary>
    public const float MaxFrameTime = 0.1f;

    sealed class State
    {
        public float TimeScale = 1f, DeltaTime, UnscaledDeltaTime, FixedDeltaTime = 0.02f;
        public double FixedAccumulator, GameTime, UnscaledTime;
        public int FrameCount;
        public bool InFixedStep, InFrame;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>Seconds of game time since start.</summary>
    public static double GameTime => S.GameTime;
    /// <summary>Seconds of real time since start.</summary>
    public static double UnscaledTime => S.UnscaledTime;
    public static int FrameCount => S.FrameCount;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static bool InFixedStep => S.InFixedStep;
    /// <summary>Between the start and the end of a frame; work asked for between frames belongs to the next one.</summary>
    internal static bool InFrame => S.InFrame;
    /// <summary>The frame that work asked for now belongs to.</summary>
    internal static int CurrentFrame => InFrame ? FrameCount : FrameCount + 1;

    /// <summary>Game seconds this frame; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime
    {
        get
        {
            var s = S;
            return s.InFixedStep ? s.FixedDeltaTime : s.DeltaTime;
        }
    }

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale cannot be negative");
    }

    internal static void BeginFrame(float frameTime)
    {
        var s = S;
        s.UnscaledDeltaTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        s.DeltaTime = s.UnscaledDeltaTime * s.TimeScale;
        s.UnscaledTime += s.UnscaledDeltaTime;
        s.GameTime += s.DeltaTime;
        s.FixedAccumulator += s.DeltaTime;
        s.FrameCount++;
        s.InFrame = true;
    }

    internal static void EndFrame() => S.InFrame = false;

    /// <summary>Takes one fixed step from the accumulator if it holds one.</summary>
    internal static bool TakeFixedStep()
    {
        var s = S;
        // A hair of tolerance so frames of exactly the step length always run one step.
        if (s.FixedAccumulator + 1e-7 < s.FixedDeltaTime)
        {
            s.InFixedStep = false;
            return false;
        }
        s.FixedAccumulator -= s.FixedDeltaTime;
        s.InFixedStep = true;
        return true;
    }
}

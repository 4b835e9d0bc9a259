namespace FireCrew.Engine.Timing;

/// <summary>The game clock (scaled) and the real clock (unscaled), advanced once per frame by the frame loop.</summary>
public static class Time
{
    /// <summary>The longest frame the simulation takes in one go; slower frames run in slow motion.</summary>
    public const float MaxFrameTime = 0.1f;

    static float timeScale = 1f;
    static float deltaTime, unscaledDeltaTime;
    static double fixedAccumulator;

    /// <summary>Seconds of game time since start.</summary>
    public static double GameTime { get; private set; }
    /// <summary>Seconds of real time since start.</summary>
    public static double UnscaledTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static bool InFixedStep { get; private set; }
    /// <summary>Between the start and the end of a frame; work asked for between frames belongs to the next one.</summary>
    internal static bool InFrame { get; private set; }
    /// <summary>The frame that work asked for now belongs to.</summary>
    internal static int CurrentFrame => InFrame ? FrameCount : FrameCount + 1;

    /// <summary>Game seconds this frame; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;
    public static float UnscaledDeltaTime => unscaledDeltaTime;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale cannot be negative");
    }

    internal static void BeginFrame(float frameTime)
    {
        unscaledDeltaTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        deltaTime = unscaledDeltaTime * timeScale;
        UnscaledTime += unscaledDeltaTime;
        GameTime += deltaTime;
        fixedAccumulator += deltaTime;
        FrameCount++;
        InFrame = true;
    }

    internal static void EndFrame() => InFrame = false;

    /// <summary>Takes one fixed step from the accumulator if it holds one.</summary>
    internal static bool TakeFixedStep()
    {
        // A hair of tolerance so frames of exactly the step length always run one step.
        if (fixedAccumulator + 1e-7 < FixedDeltaTime)
        {
            InFixedStep = false;
            return false;
        }
        fixedAccumulator -= FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        fixedAccumulator = 0;
        GameTime = UnscaledTime = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        InFixedStep = false;
        InFrame = false;
    }
}

namespace FireCrew.Engine.Particles;

/// <summary>
/// Emits and simulates particles on the CPU (so it runs the same headless); the backend draws them as
/// camera-facing quads. Particles live in world space. The object's scale scales where particles start,
/// how fast they fly and how big they are, so a fire scaled down burns smaller.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    sealed class State
    {
        public readonly List<ParticleEffect> Live = [];
        public uint Seeds = 0x9E3779B9u;
        public bool SimulateParticles = true;
    }

    static readonly ClassWide<State> state = new(() => new());

    internal static List<ParticleEffect> Live => state.Value.Live;

    Particle[] particles = new Particle[200];
    uint rng;
    float emitDebt;

    public ParticleEffect() => rng = state.Value.Seeds += 0x6D2B79F5u;

    // ----- settings (Configure fills them in; anything may be changed after) -----
    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;
    /// <summary>When a looping effect starts, it starts as if it had been running for one duration.</summary>
    public bool Prewarm { get; set; }
    /// <summary>Seconds one cycle of emission lasts; a non-looping effect stops emitting after it.</summary>
    public float Duration { get; set; } = 2f;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst { get; set; }
    /// <summary>The most particles alive at once; the effect keeps room for them, so emitting never grows its buffer.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
        }
    }

    int maxParticles = 200;
    public Vector2 Lifetime { get; set; } = new(1f, 1f);
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);
    public Vector2 StartSize { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size at the end of life as a multiple of the start size (linear in between).</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>Colour keys spread evenly over a particle's life, alpha included.</summary>
    public Color[] ColorOverLife { get; set; } = [Color.White, Color.White.WithAlpha(0f)];
    /// <summary>Local direction of emission; particles spread around it by <see cref="SpreadAngle"/>.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the emission cone, degrees.</summary>
    public float SpreadAngle { get; set; } = 10f;
    /// <summary>Local size of the box particles start in.</summary>
    public Vector3 EmitBox { get; set; } = Vector3.Zero;
    /// <summary>World acceleration in metres per second squared (negative Y falls, positive Y rises).</summary>
    public Vector3 Gravity { get; set; } = Vector3.Zero;
    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }
    /// <summary>Most turning of a quad per second, degrees, either way.</summary>
    public float MaxSpin { get; set; }
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;
    /// <summary>Drawn as streaks along the velocity, this many seconds of flight long; 0 for round sprites.</summary>
    public float StretchSeconds { get; set; }

    // ----- state -----
    public bool IsPlaying { get; private set; }
    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsAlive => IsPlaying || Count > 0;
    public int Count { get; private set; }
    /// <summary>Seconds since the effect last started.</summary>
    public float PlayTime { get; private set; }
    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    /// <summary>Fills in the settings (the game's kinds of effect do it this way); an effect that has just started starts again with them.</summary>
    public void Configure(Action<ParticleEffect> settings)
    {
        settings(this);
        if (particles.Length != MaxParticles)
        {
            Count = Math.Min(Count, MaxParticles);
            Array.Resize(ref particles, Math.Max(1, MaxParticles));
        }
        if (!IsPlaying || PlayTime > 0f) return;
        Count = 0;
        StartOne();
    }

    /// <summary>Starts emitting, this effect and those on active objects below it.</summary>
    public void Play(bool withChildren = true)
    {
        var all = Targets(withChildren);
        for (var i = 0; i < all.Count; i++) all[i].StartOne();
    }

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop(bool withChildren = true)
    {
        var all = Targets(withChildren);
        for (var i = 0; i < all.Count; i++) all[i].IsPlaying = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        var all = Targets(withChildren);
        for (var i = 0; i < all.Count; i++) all[i].Count = 0;
    }

    /// <summary>Advances the effect; the frame loop calls it through Update.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var scale = Scale();
        Step(dt, scale);
        if (!IsPlaying) return;
        PlayTime += dt;
        var owed = emitDebt;
        emitDebt += EmissionRate * dt;
        var n = (int)emitDebt;
        emitDebt -= n;
        // Each particle of the frame leaves at its own moment within it and has flown since, so a fast stream comes
        // out evenly spaced at any frame rate instead of in one clump a frame.
        for (var i = 1; i <= n; i++) Emit(scale, Math.Clamp(dt - (i - owed) / EmissionRate, 0f, dt));
        if (!Looping && PlayTime >= Duration) IsPlaying = false;
    }

    protected internal override void OnEnable()
    {
        Live.Add(this);
        if (PlayOnAwake) Play(false);
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        IsPlaying = false;
        Count = 0;
    }

    /// <summary>Off when nothing is drawn (headless play): effects keep their play state and timing but move no particles.</summary>
    public static bool SimulateParticles { get => state.Value.SimulateParticles; set => state.Value.SimulateParticles = value; }

    protected internal override void Update()
    {
        if (SimulateParticles) Simulate(Time.DeltaTime);
        else if (IsPlaying)
        {
            PlayTime += Time.DeltaTime;
            if (!Looping && PlayTime >= Duration) IsPlaying = false;
        }
    }

    // This effect, or it and the effects below it: gathered into a list the effect keeps, so no call makes garbage.
    List<ParticleEffect> Targets(bool withChildren)
    {
        targets.Clear();
        if (withChildren) GameObject.GetComponentsInChildren(targets);
        else targets.Add(this);
        return targets;
    }

    readonly List<ParticleEffect> targets = [];

    void StartOne()
    {
        IsPlaying = true;
        PlayTime = 0f;
        emitDebt = 0f;
        var scale = Scale();
        for (var i = 0; i < Burst; i++) Emit(scale);
        if (Prewarm && Looping)
        {
            const float step = 1f / 30f;
            for (var t = 0f; t < Duration; t += step) Simulate(step);
            PlayTime = 0f;
        }
    }

    float Scale()
    {
        var s = Transform.LossyScale;
        return MathF.Max(0f, (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f);
    }

    void Emit(float scale, float flown = 0f)
    {
        if (Count >= MaxParticles || scale <= 0f) return;
        var t = Transform;
        var local = new Vector3((Next() - 0.5f) * EmitBox.X, (Next() - 0.5f) * EmitBox.Y, (Next() - 0.5f) * EmitBox.Z);
        var dir = t.TransformDirection(SpreadDirection());
        ref var p = ref particles[Count++];
        p.Position = t.TransformPoint(local);
        p.Velocity = dir * Range(StartSpeed) * scale;
        p.Age = 0f;
        p.Lifetime = MathF.Max(0.01f, Range(Lifetime));
        p.StartSize = Range(StartSize) * scale;
        p.Size = p.StartSize;
        p.Rotation = Next() * 360f;
        p.Spin = (Next() * 2f - 1f) * MaxSpin;
        p.Color = ColorOverLife.Length > 0 ? ColorOverLife[0] : Color.White;
        if (flown > 0f) Advance(ref p, flown, MathF.Max(0f, 1f - Drag * flown), Gravity * scale * flown);
    }

    Vector3 SpreadDirection()
    {
        var axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var cosMax = MathF.Cos(Mathf.Clamp(SpreadAngle, 0f, 180f) * Mathf.Deg2Rad);
        var z = 1f - Next() * (1f - cosMax);
        var phi = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * z + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * r;
    }

    void Step(float dt, float scale)
    {
        var drag = MathF.Max(0f, 1f - Drag * dt);
        var gravity = Gravity * scale * dt;
        for (var i = 0; i < Count;)
        {
            ref var p = ref particles[i];
            if (p.Age + dt >= p.Lifetime)
            {
                particles[i] = particles[--Count];
                continue;
            }
            Advance(ref p, dt, drag, gravity);
            i++;
        }
    }

    void Advance(ref Particle p, float dt, float drag, Vector3 gravity)
    {
        p.Age += dt;
        p.Velocity = (p.Velocity + gravity) * drag;
        p.Position += p.Velocity * dt;
        p.Rotation += p.Spin * dt;
        var life = MathF.Min(1f, p.Age / p.Lifetime);
        p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * life);
        p.Color = Evaluate(life);
    }

    Color Evaluate(float life)
    {
        var keys = ColorOverLife;
        if (keys.Length == 0) return Color.White;
        if (keys.Length == 1) return keys[0];
        var f = life * (keys.Length - 1);
        var i = Math.Min((int)f, keys.Length - 2);
        return Color.LerpUnclamped(keys[i], keys[i + 1], f - i);
    }

    float Range(Vector2 r) => r.X + (r.Y - r.X) * Next();

    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) / 16777216f;
    }
}

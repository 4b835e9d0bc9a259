using System.Numerics;
using FireCrew.Engine.Interface;
using FireCrew.Engine.Mathematics;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Rendering;
using FireCrew.Engine.SceneGraph;
using FireCrew.Engine.Timing;

namespace FireCrew.Engine.Tweening;

/// <summary>
/// One tween as it runs. When it has ended its object is kept and reused for a later tween (so starting one makes no
/// garbage); <see cref="Generation"/> then moves on, so the handles of the old tween no longer reach it.
/// </summary>
internal sealed class Tweener
{
    internal TweenKind Kind;
    /// <summary>The tweened object, or the owner of a delayed call or value tween; null for none.</summary>
    internal GameObject? Target;
    /// <summary>Counts the tweens this object has been; a handle holds the one it was made for.</summary>
    internal int Generation;
    // What the tween writes to: a transform, graphic, renderer, canvas group or layout box; null for delays and values.
    Component? component;
    float time;
    // Values of every kind travel as four floats: x; x, y; x, y, z; or r, g, b, a.
    Vector4 from, to;
    bool hasFrom, begun, advanced;
    float delay, elapsed;
    long passes;
    TweenLoop loop;
    int loopCount;
    EaseType ease;
    bool ignoreTimeScale;
    // Rotate-around: the world axis, the same axis in the parent's space and the local rotation at the start.
    Vector3 worldAxis, axis;
    Quaternion startRotation;
    Action? onComplete;
    Action<float>? onUpdate;
    // A value tween's receiver: Action<float>, Action<Vector3> or Action<Color> after its kind.
    Delegate? receiver;

    /// <summary>Makes this (new or ended) object the given tween, with every setting at its default.</summary>
    internal Tweener Set(TweenKind kind, GameObject? target, Component? component, Vector4 to, float time)
    {
        Kind = kind;
        Target = target;
        this.component = component;
        from = default;
        this.to = to;
        this.time = Math.Max(0f, time);
        hasFrom = begun = advanced = false;
        delay = elapsed = 0f;
        passes = 0;
        loop = TweenLoop.Once;
        loopCount = 0;
        ease = default;
        ignoreTimeScale = false;
        worldAxis = axis = default;
        startRotation = Quaternion.Identity;
        onComplete = null;
        onUpdate = null;
        receiver = null;
        Done = false;
        return this;
    }

    internal Tweener SetValue(TweenKind valueKind, GameObject? owner, Vector4 from, Vector4 to, float time, Delegate? receiver)
    {
        Set(valueKind, owner, null, to, time);
        this.from = from;
        hasFrom = true;
        this.receiver = receiver;
        return this;
    }

    /// <summary>Lets go of everything the ended tween held, and of its handles.</summary>
    internal void Recycle()
    {
        Generation++;
        Target = null;
        component = null;
        onComplete = null;
        onUpdate = null;
        receiver = null;
    }

    /// <summary>Finished, cancelled or never started.</summary>
    internal bool Done { get; private set; }

    internal bool IsRunning => !Done && !TargetGone;

    bool TargetGone => component is not null ? component.IsDestroyed : Target is not null && Target.IsDestroyed;

    internal void SetDelay(float seconds)
    {
        if (Done) return;
        if (advanced)
        {
            Log.Warn($"tween {Kind} on '{Target?.Name}': SetDelay after the tween has started is ignored");
            return;
        }
        delay = Math.Max(0f, seconds);
        if (delay > 0f) begun = false;
        else if (!begun) Begin();
    }

    internal void SetEase(EaseType value) => ease = value;

    internal void SetFrom(float value) => From(new Vector4(value, 0f, 0f, 0f), 1, "a number");
    internal void SetFrom(Vector2 value) => From(new Vector4(value, 0f, 0f), 2, "a 2D vector");
    internal void SetFrom(Vector3 value) => From(new Vector4(value, 0f), 3, "a 3D vector");
    internal void SetFrom(Color value) => From(ToVector(value), 4, "a colour");

    internal void SetIgnoreTimeScale(bool value) => ignoreTimeScale = value;

    internal void SetOnComplete(Action callback) => onComplete = callback;

    internal void SetOnUpdate(Action<float> callback) => onUpdate = callback;

    void From(Vector4 value, int dimensions, string what)
    {
        if (Done) return;
        if (Dimensions != dimensions)
        {
            Log.Warn($"tween {Kind} on '{Target?.Name}': SetFrom with {what} does not fit; ignored");
            return;
        }
        from = value;
        hasFrom = true;
        if (begun) WriteStart();
    }

    internal void Loop(TweenLoop kind, int count)
    {
        loop = kind;
        loopCount = Math.Max(0, count);
    }

    // 1: a number, 2 and 3: vectors, 4: a colour, 0: nothing (a delayed call).
    int Dimensions => Kind switch
    {
        TweenKind.Delay => 0,
        TweenKind.MoveLocalX or TweenKind.MoveLocalY or TweenKind.MoveLocalZ or TweenKind.RotateAround or TweenKind.Alpha or TweenKind.FloatValue => 1,
        TweenKind.MoveAnchored => 2,
        TweenKind.GraphicColor or TweenKind.MaterialColor or TweenKind.ColorValue => 4,
        _ => 3,
    };

    // ----- running, called by Tween -----

    internal void Begin()
    {
        begun = true;
        if (Kind == TweenKind.RotateAround)
        {
            var t = (Transform)component!;
            startRotation = t.LocalRotation;
            axis = t.Parent is null ? worldAxis : Vector3.Transform(worldAxis, Quaternion.Inverse(t.Parent.Rotation));
        }
        if (hasFrom) WriteStart();
        else from = Read();
    }

    /// <summary>Sets the world axis of a rotate-around tween; turned into the parent's space when the tween begins.</summary>
    internal void SetAxis(Vector3 value) => worldAxis = value;

    internal void Advance()
    {
        if (TargetGone)
        {
            End();
            return;
        }
        var dt = ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        advanced = true;
        if (!begun)
        {
            delay -= dt;
            if (delay > 0f) return;
            dt = -delay;
            delay = 0f;
            Begin();
        }

        elapsed += dt;
        if (elapsed >= time)
        {
            var whole = time > 0f ? (long)(elapsed / time) : 1;
            passes += whole;
            elapsed = time > 0f ? Math.Max(0f, elapsed - whole * time) : 0f;
            var limit = loop switch
            {
                TweenLoop.Once => 1,
                TweenLoop.PingPong => 2L * loopCount,
                _ => loopCount,
            };
            if (time <= 0f || (limit > 0 && passes >= limit))
            {
                Finish();
                return;
            }
        }
        var p = elapsed / time;
        Apply(Easing.Evaluate(ease, loop == TweenLoop.PingPong && (passes & 1) == 1 ? 1f - p : p));
    }

    void Finish()
    {
        Apply(Easing.Evaluate(ease, loop == TweenLoop.PingPong ? 0f : 1f));
        if (Done || TargetGone) return;                  // the on-update cancelled it or destroyed the target
        End();
        if (onComplete is null) return;
        try { onComplete(); }
        catch (Exception e) { World.Report(e, $"on-complete of tween {Kind} on '{Target?.Name}'"); }
    }

    /// <summary>Stops the tween where it is; nothing more is called.</summary>
    internal void End()
    {
        if (Done) return;
        Done = true;
        Tween.NoteEnded();
    }

    void WriteStart()
    {
        // A value tween's start goes out with its first update, not from inside the call that made it.
        if (Kind is TweenKind.FloatValue or TweenKind.VectorValue or TweenKind.ColorValue) return;
        Write(from);
    }

    void Apply(float e)
    {
        var v = e == 1f ? to : e == 0f ? from : from + (to - from) * e;
        Write(v);
        if (onUpdate is null || Done) return;
        try { onUpdate(Dimensions == 1 ? v.X : e); }
        catch (Exception ex) { World.Report(ex, $"on-update of tween {Kind} on '{Target?.Name}'"); }
    }

    Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Move: return new Vector4(((Transform)component!).Position, 0f);
            case TweenKind.MoveLocal: return new Vector4(((Transform)component!).LocalPosition, 0f);
            case TweenKind.MoveLocalX: return new Vector4(((Transform)component!).LocalPosition.X, 0f, 0f, 0f);
            case TweenKind.MoveLocalY: return new Vector4(((Transform)component!).LocalPosition.Y, 0f, 0f, 0f);
            case TweenKind.MoveLocalZ: return new Vector4(((Transform)component!).LocalPosition.Z, 0f, 0f, 0f);
            case TweenKind.Rotate: return new Vector4(((Transform)component!).LocalEulerAngles, 0f);
            case TweenKind.Scale: return new Vector4(((Transform)component!).LocalScale, 0f);
            case TweenKind.GraphicColor: return ToVector(((Graphic)component!).Color);
            case TweenKind.MaterialColor: return ToVector(((MeshRenderer)component!).Material.Color);
            case TweenKind.Alpha: return new Vector4(((CanvasGroup)component!).Alpha, 0f, 0f, 0f);
            case TweenKind.MoveAnchored: return new Vector4(((RectTransform)component!).AnchoredPosition, 0f, 0f);
            default: return from;                        // rotate-around starts at 0 degrees; delays and values keep theirs
        }
    }

    void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Move: ((Transform)component!).Position = Xyz(v); break;
            case TweenKind.MoveLocal: ((Transform)component!).LocalPosition = Xyz(v); break;
            case TweenKind.MoveLocalX: SetLocalAxis(0, v.X); break;
            case TweenKind.MoveLocalY: SetLocalAxis(1, v.X); break;
            case TweenKind.MoveLocalZ: SetLocalAxis(2, v.X); break;
            case TweenKind.Rotate: ((Transform)component!).LocalEulerAngles = Xyz(v); break;
            case TweenKind.RotateAround: ((Transform)component!).LocalRotation = Quat.AngleAxis(v.X, axis) * startRotation; break;
            case TweenKind.Scale: ((Transform)component!).LocalScale = Xyz(v); break;
            case TweenKind.GraphicColor: ((Graphic)component!).Color = ToColor(v); break;
            case TweenKind.MaterialColor: ((MeshRenderer)component!).Material.Color = ToColor(v); break;
            case TweenKind.Alpha: ((CanvasGroup)component!).Alpha = v.X; break;
            case TweenKind.MoveAnchored: ((RectTransform)component!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.FloatValue: Deliver((Action<float>?)receiver, v.X); break;
            case TweenKind.VectorValue: Deliver((Action<Vector3>?)receiver, Xyz(v)); break;
            case TweenKind.ColorValue: Deliver((Action<Color>?)receiver, ToColor(v)); break;
        }
    }

    void SetLocalAxis(int index, float value)
    {
        var t = (Transform)component!;
        var p = t.LocalPosition;
        p[index] = value;
        t.LocalPosition = p;
    }

    void Deliver<T>(Action<T>? callback, T value)
    {
        if (callback is null) return;
        try { callback(value); }
        catch (Exception e) { World.Report(e, $"value tween of '{Target?.Name}'"); }
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using FireCrew.Engine.Audio;
using FireCrew.Engine.Interface;
using FireCrew.Engine.Mathematics;
using FireCrew.Engine.Platform;
using FireCrew.Engine.Rendering;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Tweening;

/// <summary>
/// Tweens of positions, rotations, scales, colours, interface boxes and plain values, and delayed calls.
/// A tween begins when its delay has run out, reading its start from the target then (unless given one);
/// it ends with its end value written exactly and then its on-complete. A tween whose target or owner is
/// destroyed ends silently; an inactive target keeps tweening. All tweens advance once per frame in the tween
/// phase; one made during that phase starts advancing the next frame.
/// </summary>
public static class Tween
{
    sealed class State
    {
        public readonly List<Tweener> Running = new(256);
        /// <summary>Ended tweens, reused by the next ones.</summary>
        public readonly Stack<Tweener> Spare = new(64);
        public int Live;
        public bool AnyEnded;
        public bool NullClipLogged;

        // Made with tweens to spare for the interface's and the traffic's, so that play never makes new ones.
        public State()
        {
            for (var i = 0; i < 64; i++) Spare.Push(new Tweener());
        }
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>Tweens and delayed calls still running.</summary>
    public static int Count => S.Live;

    // ----- delayed calls -----

    public static TweenHandle DelayedCall(float delay, Action onComplete) => DelayedCall(null, delay, onComplete);

    /// <summary>Calls <paramref name="onComplete"/> after <paramref name="delay"/> seconds, unless the owner is destroyed first.</summary>
    public static TweenHandle DelayedCall(GameObject? owner, float delay, Action onComplete)
    {
        if (owner is not null && owner.IsDestroyed) return default;
        var t = Rent().Set(TweenKind.Delay, owner, null, default, delay);
        t.SetOnComplete(onComplete);
        return Start(t);
    }

    // ----- transforms -----

    /// <summary>World position.</summary>
    public static TweenHandle Move(GameObject target, Vector3 to, float time) => OnTransform(TweenKind.Move, target, V(to), time, nameof(Move));
    public static TweenHandle MoveLocal(GameObject target, Vector3 to, float time) => OnTransform(TweenKind.MoveLocal, target, V(to), time, nameof(MoveLocal));
    public static TweenHandle MoveLocalX(GameObject target, float to, float time) => OnTransform(TweenKind.MoveLocalX, target, V(to), time, nameof(MoveLocalX));
    public static TweenHandle MoveLocalY(GameObject target, float to, float time) => OnTransform(TweenKind.MoveLocalY, target, V(to), time, nameof(MoveLocalY));
    public static TweenHandle MoveLocalZ(GameObject target, float to, float time) => OnTransform(TweenKind.MoveLocalZ, target, V(to), time, nameof(MoveLocalZ));

    /// <summary>Local euler angles, each interpolated as given (no shortest way round).</summary>
    public static TweenHandle Rotate(GameObject target, Vector3 toEuler, float time) => OnTransform(TweenKind.Rotate, target, V(toEuler), time, nameof(Rotate));

    /// <summary>Turns the object by <paramref name="degrees"/> in all about a world axis through its own position.</summary>
    public static TweenHandle RotateAround(GameObject target, Vector3 axis, float degrees, float time)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            Log.Error($"Tween.RotateAround: the axis for '{target?.Name}' is zero");
            return default;
        }
        if (!Usable(target, nameof(RotateAround))) return default;
        var t = Rent().Set(TweenKind.RotateAround, target, target.Transform, V(degrees), time);
        t.SetAxis(Vector3.Normalize(axis));
        return Start(t);
    }

    /// <summary>Local scale.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 to, float time) => OnTransform(TweenKind.Scale, target, V(to), time, nameof(Scale));

    // ----- colours and interface -----

    /// <summary>The colour of the object's image or text if it has one, else of its mesh renderer's own material.</summary>
    public static TweenHandle Color(GameObject target, Color to, float time)
    {
        if (!Usable(target, nameof(Color))) return default;
        var graphic = target.GetComponent<Graphic>();
        if (graphic is not null) return Start(Rent().Set(TweenKind.GraphicColor, target, graphic, V(to), time));
        var renderer = target.GetComponent<MeshRenderer>();
        if (renderer is not null) return Start(Rent().Set(TweenKind.MaterialColor, target, renderer, V(to), time));
        Log.Error($"Tween.Color: '{target.Name}' has no image, text or mesh renderer to colour");
        return default;
    }

    public static TweenHandle Alpha(CanvasGroup group, float to, float time) => OnComponent(TweenKind.Alpha, group, V(to), time, nameof(Alpha));

    public static TweenHandle MoveAnchored(RectTransform box, Vector2 to, float time) =>
        OnComponent(TweenKind.MoveAnchored, box, new Vector4(to, 0f, 0f), time, nameof(MoveAnchored));

    // ----- values -----

    /// <summary>Sends the tweened value to <paramref name="onUpdate"/> each frame; ends silently if the owner is destroyed.</summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float time, Action<float> onUpdate) =>
        ValueTween(TweenKind.FloatValue, owner, V(from), V(to), time, onUpdate);

    public static TweenHandle Value(GameObject? owner, Color from, Color to, float time, Action<Color> onUpdate) =>
        ValueTween(TweenKind.ColorValue, owner, V(from), V(to), time, onUpdate);

    public static TweenHandle Value(GameObject? owner, Vector3 from, Vector3 to, float time, Action<Vector3> onUpdate) =>
        ValueTween(TweenKind.VectorValue, owner, V(from), V(to), time, onUpdate);

    // ----- control -----

    /// <summary>Cancels every tween on that object (its transform, graphic, renderer, canvas group, layout box) or owned by it; none calls its on-complete.</summary>
    public static void Cancel(GameObject? target)
    {
        if (target is null) return;
        for (var i = 0; i < S.Running.Count; i++)
            if (S.Running[i].Target == target) S.Running[i].End();
    }

    public static void Cancel(TweenHandle? handle) => handle?.Cancel();

    public static void CancelAll()
    {
        for (var i = 0; i < S.Running.Count; i++) S.Running[i].End();
    }

    public static bool IsTweening(GameObject? target)
    {
        if (target is null) return false;
        for (var i = 0; i < S.Running.Count; i++)
            if (S.Running[i].Target == target && S.Running[i].IsRunning) return true;
        return false;
    }

    /// <summary>Plays the clip once through the sound backend, on the effects channel.</summary>
    public static void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            if (!S.NullClipLogged) Log.Warn("Tween.PlaySound: no clip given; nothing is played");
            S.NullClipLogged = true;
            return;
        }
        AudioListener.Backend.PlayOneShot(clip, AudioListener.Heard(volume, AudioChannel.Effects));
    }

    // ----- the tween phase -----

    internal static void Run()
    {
        // Tweens added by callbacks wait for the next frame.
        var n = S.Running.Count;
        for (var i = 0; i < n && i < S.Running.Count; i++)
        {
            var t = S.Running[i];
            if (!t.Done) t.Advance();
        }
        if (S.AnyEnded) Compact();
    }

    internal static void NoteEnded()
    {
        S.Live--;
        S.AnyEnded = true;
    }

    // Drops ended tweens, keeping the order of the rest; the ended ones wait for reuse.
    static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < S.Running.Count; i++)
        {
            var t = S.Running[i];
            if (!t.Done) S.Running[kept++] = t;
            else
            {
                t.Recycle();
                S.Spare.Push(t);
            }
        }
        S.Running.RemoveRange(kept, S.Running.Count - kept);
        S.AnyEnded = false;
    }

    static Tweener Rent() => S.Spare.Count > 0 ? S.Spare.Pop() : new Tweener();

    static TweenHandle Start(Tweener t)
    {
        S.Running.Add(t);
        S.Live++;
        var handle = new TweenHandle(t);
        t.Begin();
        return handle;
    }

    static TweenHandle OnTransform(TweenKind kind, GameObject target, Vector4 to, float time, string call) =>
        Usable(target, call) ? Start(Rent().Set(kind, target, target.Transform, to, time)) : default;

    static TweenHandle OnComponent(TweenKind kind, Component box, Vector4 to, float time, string call)
    {
        if (box is null)
        {
            Log.Error($"Tween.{call}: no target given");
            return default;
        }
        return box.IsDestroyed ? default : Start(Rent().Set(kind, box.GameObject, box, to, time));
    }

    static TweenHandle ValueTween(TweenKind kind, GameObject? owner, Vector4 from, Vector4 to, float time, Delegate receiver) =>
        owner is not null && owner.IsDestroyed ? default : Start(Rent().SetValue(kind, owner, from, to, time, receiver));

    // A null target is a mistake worth a log line; a destroyed one simply has nothing left to tween.
    static bool Usable([NotNullWhen(true)] GameObject? target, string call)
    {
        if (target is null)
        {
            Log.Error($"Tween.{call}: no target object given");
            return false;
        }
        return !target.IsDestroyed;
    }

    static Vector4 V(float x) => new(x, 0f, 0f, 0f);
    static Vector4 V(Vector3 v) => new(v, 0f);
    static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);
}

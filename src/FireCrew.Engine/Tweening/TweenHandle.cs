using System.Numerics;
using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.Tweening;

/// <summary>
/// One tween, returned by the <see cref="Tween"/> calls; every setter returns the handle so settings chain.
/// Settings are meant to be given right after the call, before the tween's first frame. A handle to a tween that
/// could not start, or that has ended, is not running and its setters do nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tweener? tween;
    readonly int generation;

    internal TweenHandle(Tweener tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    // The tween while this handle's tween is still the one in it (an ended tween's object is reused).
    Tweener? Own => tween is not null && tween.Generation == generation ? tween : null;

    public bool IsRunning => Own?.IsRunning == true;

    /// <summary>Waits this many seconds (on the tween's clock) before it begins; the start value is read when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Own?.SetDelay(seconds);
        return this;
    }

    public TweenHandle SetEase(EaseType value)
    {
        Own?.SetEase(value);
        return this;
    }

    public TweenHandle SetFrom(float value)
    {
        Own?.SetFrom(value);
        return this;
    }

    public TweenHandle SetFrom(Vector2 value)
    {
        Own?.SetFrom(value);
        return this;
    }

    public TweenHandle SetFrom(Vector3 value)
    {
        Own?.SetFrom(value);
        return this;
    }

    public TweenHandle SetFrom(Color value)
    {
        Own?.SetFrom(value);
        return this;
    }

    /// <summary>Runs on the real clock, untouched by <see cref="Timing.Time.TimeScale"/> (interface motion, pause panels).</summary>
    public TweenHandle SetIgnoreTimeScale(bool value = true)
    {
        Own?.SetIgnoreTimeScale(value);
        return this;
    }

    /// <summary>Goes there and back <paramref name="count"/> times, ending at the start; 0 loops without end.</summary>
    public TweenHandle SetLoopPingPong(int count = 0)
    {
        Own?.Loop(TweenLoop.PingPong, count);
        return this;
    }

    /// <summary>Runs start to end <paramref name="count"/> times, jumping back to the start between passes; 0 loops without end.</summary>
    public TweenHandle SetLoopClamp(int count = 0)
    {
        Own?.Loop(TweenLoop.Clamp, count);
        return this;
    }

    /// <summary>Called once after the end value has been written; never for a cancelled tween or a destroyed target.</summary>
    public TweenHandle SetOnComplete(Action callback)
    {
        Own?.SetOnComplete(callback);
        return this;
    }

    /// <summary>Called each frame the tween moves: with the value for tweens of one number, else with the eased progress.</summary>
    public TweenHandle SetOnUpdate(Action<float> callback)
    {
        Own?.SetOnUpdate(callback);
        return this;
    }

    /// <summary>Stops the tween where it is; nothing more is called.</summary>
    internal void Cancel() => Own?.End();
}

namespace FireCrew.Engine.Tweening;

/// <summary>The curve a tween follows from its start (0) to its end (1).</summary>
public enum EaseType
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    /// <summary>Swings to either side of the start with a shrinking amplitude and ends where it started.</summary>
    Shake,
}

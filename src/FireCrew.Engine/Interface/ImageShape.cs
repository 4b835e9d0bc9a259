namespace FireCrew.Engine.Interface;

/// <summary>What an <see cref="Image"/> draws in its box. Circles and icons keep their aspect, centred in the box.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Star,
    Lock,
    WaterDrop,
    Flame,
    Clock,
    Pause,
    Play,
    Arrow,
    Gear,
    Coin,
    Check,
    Cross,
}

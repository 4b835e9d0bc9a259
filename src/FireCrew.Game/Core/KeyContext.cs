namespace FireCrew.Core;

/// <summary>When a bound key acts: two actions sharing one of these cannot share a key.</summary>
[Flags]
public enum KeyContext
{
    /// <summary>Driving to the fire: the pedal and the truck's buttons.</summary>
    Drive = 1,
    /// <summary>Aiming the water cannon or the ladder at the fire.</summary>
    Aim = 2,
    /// <summary>On foot inside.</summary>
    Foot = 4,
}

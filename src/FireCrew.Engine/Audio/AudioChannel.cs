namespace FireCrew.Engine.Audio;

/// <summary>The volume a sound is heard on, besides the master volume.</summary>
public enum AudioChannel
{
    Effects,
    Music,
    /// <summary>Sirens and horns.</summary>
    Sirens,
    /// <summary>People's voices and the radio.</summary>
    Voices,
}

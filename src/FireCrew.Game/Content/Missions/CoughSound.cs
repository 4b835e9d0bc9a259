/*
 * Defines a looping cough on the voices channel as a template, its clip looked up in the sound
 * library.
 */
using FireCrew.Content.Sounds;

namespace FireCrew.Content.Missions;

/// <summary>The registry's <c>aiSoundPrefab</c>: a person's cough, over and over.</summary>
public static class CoughSound
{
    public static readonly Template Template = new("AICough", root =>
    {
        // Local offset: under a parent whose origin is at its feet, the cough sounds 1.5 m up,
        // near a standing person's head.
        root.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var cough = root.AddComponent<AudioSource>();
        cough.Clip = SoundLibrary.Get(SoundLibrary.Cough);
        cough.Loop = true;
        cough.Volume = 0.7f;
        cough.Channel = AudioChannel.Voices;
    });
}

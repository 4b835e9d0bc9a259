using FireCrew.Content.Sounds;
using FireCrew.Interface;

namespace FireCrew.Content.Templates;

/// <summary>"ClickSound": the object that carries the interface's click.</summary>
public static class ClickSoundTemplate
{
    public static readonly Template Template = new(ClickSound.ResourceName, root =>
        root.AddComponent<ClickSound>().clickAudioClip = SoundLibrary.Get(SoundLibrary.Click));
}

using FireCrew.Core;

namespace FireCrew.Ambience;

/// <summary>
/// The level music: the tracks in a loop, from a random place, each new track within 2 s of the last one ending.
/// It plays on the music channel, which takes the music setting when the music starts; the drawn entry's loudness is the source's.
/// </summary>
public sealed class MusicScript : Behaviour
{
    static readonly ClassWide<MusicScript?> current = new();

    public static MusicScript? musicScript { get => current.Value; set => current.Value = value; }

    public List<MusicStruct> levelMusicClips = [];
    AudioSource? a;
    int c;
    int cml;

    public MusicScript() => musicScript = this;

    protected override void Start()
    {
        a = GetComponent<AudioSource>();
        cml = levelMusicClips.Count - 1;
        if (a is null || cml < 0)
        {
            Log.Warn("MusicScript: no audio source or no tracks; the level stays silent");
            return;
        }
        a.Channel = AudioChannel.Music;
        StartLevelMusic();
    }

    /// <summary>(Re)starts the level music: the first track heard is the one after a randomly drawn entry.</summary>
    public void StartLevelMusic()
    {
        if (a is null || cml < 0) return;
        CancelInvoke();
        a.Stop();
        c = Rand.Range(0, cml + 1);
        SoundVolumes.SetMusic(MyGameSaver.CMusic);
        a.Volume = levelMusicClips[c].startVolume;
        InvokeRepeating(nameof(LevelMusicCheck), 0.1f, 2f);
    }

    void LevelMusicCheck()
    {
        if (a is null || a.IsPlaying) return;
        c = c + 1 > cml ? 0 : c + 1;
        a.Clip = levelMusicClips[c].audioClip;
        a.Play();
    }

    /// <summary>One track and its loudness when the music starts on it.</summary>
    public sealed class MusicStruct
    {
        public AudioClip? audioClip;
        public float startVolume = 1f;
    }
}

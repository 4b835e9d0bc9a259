using FireCrew.Core;
using FireCrew.Menus;

namespace FireCrew.Ambience;

/// <summary>
/// The menu theme, on one player that outlives scene loads ("mainMusic1"); a second player arriving with a later
/// scene removes itself. The theme plays while the menu shows and stops when play starts; a scene whose name holds
/// a capital "W" ends it for good.
/// </summary>
public sealed class MainMusicScript : Behaviour
{
    public const string SurvivorName = "mainMusic1";

    public AudioClip? mainMenuAudioClip;
    AudioSource? source;

    protected override void Start()
    {
        if (GameObject.Find(SurvivorName) is { } existing && existing != GameObject)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        source = GetComponent<AudioSource>();
        SceneManager.SceneLoaded += OnSceneLoaded;
        GameObject.Name = SurvivorName;
        GameObject.DontDestroyOnLoad(GameObject);
        if (source is null) return;
        source.Loop = true;
        source.Channel = AudioChannel.Music;
        RefreshVolume(MyGameSaver.CMusic);
        source.Clip = mainMenuAudioClip;
        if (MainMenuSceneScript.showMainMenu) source.Play();
    }

    /// <summary>Takes the music setting: the music plays at <paramref name="tenths"/> of full volume.</summary>
    public void RefreshVolume(int tenths) => SoundVolumes.SetMusic(tenths);

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name.Contains('W'))
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
            GameObject.Destroy(GameObject);
            return;
        }
        if (!source.Exists()) return;
        source.Clip = mainMenuAudioClip;
        // The theme belongs to the menu: it would otherwise play on over the level music.
        if (!MainMenuSceneScript.showMainMenu) source.Stop();
        else if (!source.IsPlaying) source.Play();
    }
}

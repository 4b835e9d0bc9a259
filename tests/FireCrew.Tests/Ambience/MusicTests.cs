/*
 * Runs the menu theme and the level music through stepped frames and, for the theme, real scene
 * loads, judging by which players exist, whether their source plays and how loud it is heard.
 * ThemeScene registers a recipe that builds a theme player, and Load runs it and steps three
 * frames, so loading "Menu" twice really does bring in a second player. The menu flag, the saved
 * settings and the listener's volumes are static state shared with the scripts, so each test sets
 * them before the load or step that should pick them up.
 */
using FireCrew.Ambience;
using FireCrew.Core;
using FireCrew.Menus;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Ambience;

/// <summary>The menu theme's one surviving player and the level music's loop, in small scenes of their own.</summary>
public sealed class MusicTests : GameTest
{
    /// <summary>
    /// Four times the samples of the one-second track below, so four seconds long.
    /// </summary>
    readonly AudioClip theme = new("theme", new short[44100 * 4]);
    readonly AudioClip track = new("track", new short[44100]);     // one second long

    /// <summary>
    /// The callback runs on each load, not at registration. PlayOnAwake is off so that a playing
    /// source can only be the script's doing.
    /// </summary>
    void ThemeScene(string name) => SceneManager.Register(name, _ =>
    {
        var go = new GameObject("MenuMusic");
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        go.AddComponent<MainMusicScript>().mainMenuAudioClip = theme;
    });

    void Load(string name)
    {
        SceneManager.LoadScene(name);
        host.StepFrames(3);
    }

    static List<MainMusicScript> Players() => GameObject.FindObjectsOfType<MainMusicScript>();

    [Fact]
    public void TheTheme_SurvivesReloadsWithoutDoubling_StopsWhenPlayStarts_AndComesBackWithTheMenu()
    {
        ThemeScene("Menu");
        Load("Menu");
        var player = Assert.Single(Players());
        var source = player.GetComponent<AudioSource>()!;
        Assert.Equal(MainMusicScript.SurvivorName, player.GameObject.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);

        Load("Menu");                                   // the newcomer removes itself; the theme plays on
        Assert.Same(player, Assert.Single(Players()));
        Assert.True(source.IsPlaying);

        MainMenuSceneScript.showMainMenu = false;       // play starts
        Load("Menu");
        Assert.False(source.IsPlaying);
        MainMenuSceneScript.showMainMenu = true;        // the menu again
        Load("Menu");
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ASceneNamedWithACapitalW_EndsTheTheme_ALowerCaseWDoesNot()
    {
        ThemeScene("Menu");
        // Neither scene holds a player of its own, so the one found after "town" must have been
        // carried over from the menu.
        SceneManager.Register("town", _ => { });
        SceneManager.Register("World", _ => { });
        Load("Menu");
        Load("town");
        Assert.Single(Players());
        Load("World");
        Assert.Empty(Players());
    }

    [Fact]
    public void TheMusicSetting_SetsTheMusicVolume_AndTheSoundEffectsVolumeLeavesMusicAlone()
    {
        MyGameSaver.CMusic = 3;
        AudioListener.SetVolume(AudioChannel.Effects, 0.5f);
        ThemeScene("Menu");
        Load("Menu");
        var source = Assert.Single(Players()).GetComponent<AudioSource>()!;
        // The setting counts in tenths, so 3 gives 0.3. Were the effects volume applied to music
        // as well, the source would be heard at 0.15.
        Assert.Equal(0.3f, AudioListener.GetVolume(AudioChannel.Music), 3);
        Assert.Equal(0.3f, source.HeardVolume, 3);
    }

    [Fact]
    public void OneLevelTrack_RepeatsWithinTwoSecondsOfItsEnd()
    {
        MyGameSaver.CMusic = 5;
        var go = new GameObject("LevelMusic");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        go.AddComponent<MusicScript>().levelMusicClips = [new MusicScript.MusicStruct { audioClip = track, startVolume = 0.8f }];
        host.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        // Start volume 0.8 times the music setting's 0.5.
        Assert.Equal(0.4f, source.HeardVolume, 3);
        var starts = Sound.Plays.Count(p => p.Clip == track);
        host.StepSeconds(1.0f);                         // the track has ended
        // Two seconds at 60 frames a second, with two frames to spare. Counting the plays before
        // and after shows the track was started just once more.
        Assert.True(host.RunUntil(() => source.IsPlaying, 2 * 60 + 2));
        Assert.Equal(starts + 1, Sound.Plays.Count(p => p.Clip == track));
    }
}

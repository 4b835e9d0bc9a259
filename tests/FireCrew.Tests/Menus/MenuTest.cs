using FireCrew.Ambience;
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Menus;

/// <summary>
/// The game booted as a player starts it, with a scripted mouse and keyboard: it waits on the main menu, faded in.
/// Buttons are pressed where a player would click them. The random numbers are seeded, as in every game test.
/// </summary>
public abstract class MenuTest : IDisposable
{
    readonly TempDataDir data = new();
    protected readonly ScriptedInputBackend input = new();
    protected readonly NullSoundBackend sound = new();
    protected readonly GameHost host;

    protected MenuTest(Action? beforeBoot = null)
    {
        App.SystemLanguageOverride = SystemLanguage.English;
        host = new GameHost(new NullDrawBackend(), sound, input, headless: true);
        Rand.Seed(Core.GameTest.Seed);
        beforeBoot?.Invoke();
        GameContent.Boot();
        Assert.True(host.RunUntil(MenuReady, 120), "the main menu never showed");
    }

    public virtual void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    protected static MainMenuSceneScript Menu => MainMenuSceneScript.mainMenuSceneScript!;
    protected static GarageScene Garage => Menu.GetComponent<GarageScene>()!;
    protected static SettingsScript Settings => Menu.panelSettings!.GetComponent<SettingsScript>()!;
    protected static TabPages SettingsPages => Menu.panelSettings!.GetComponent<TabPages>()!;

    protected static bool MenuReady() =>
        MainMenuSceneScript.mainMenuSceneScript is { } m && m.GameObject.ActiveInHierarchy && Opaque(m.panelMain);

    protected static bool Opaque(GameObject? panel) =>
        panel.Exists() && panel.ActiveInHierarchy && panel.GetComponent<CanvasGroup>() is { Alpha: >= 1f };   // shown panels fade in through a canvas group

    protected static bool Shown(GameObject? panel) => panel.Exists() && panel.ActiveInHierarchy;

    /// <summary>Clicks the button's centre and lets a fade run out.</summary>
    protected void Click(Button? button, float thenSeconds = 0.3f)
    {
        Assert.True(button.Exists() && button.GameObject.ActiveInHierarchy, $"{button?.GameObject.Name ?? "a button"} is not shown");
        input.Click(button!.GetComponent<RectTransform>()!);
        host.Step();
        if (thenSeconds > 0f) host.StepSeconds(thenSeconds);
    }

    protected void Tap(Key key, float thenSeconds = 0.3f)
    {
        input.Press(key);
        host.Step();
        input.Release(key);
        host.Step();
        if (thenSeconds > 0f) host.StepSeconds(thenSeconds);
    }

    protected void PressPad(PadButton button)
    {
        input.Press(button);
        host.Step();
        input.Release(button);
        host.Step();
        host.StepSeconds(0.3f);
    }

    /// <summary>The screens shown now, by panel name.</summary>
    protected static string[] Screens() =>
        [.. new[] { Menu.panelMain, Menu.panelTop, Menu.panelSettings, Menu.panelControls, Menu.panelGarage, Menu.panelSelectLevel, Menu.panelMoney }
            .Where(Shown).Select(p => p!.Name)];

    protected static bool PlayStarted() =>
        SceneManager.GetActiveScene().Name == MyLevelLoader.MainScene && MyGUIManager.myGuiManager is { } hud && hud.GameObject.ActiveInHierarchy
        && MainMenuSceneScript.mainMenuSceneScript is { } m && !m.GameObject.ActiveInHierarchy;

    protected static AudioSource? Theme => GameObject.Find(MainMusicScript.SurvivorName)?.GetComponent<AudioSource>();

    protected int Clicks => sound.OneShots.Count(s => s.Clip == ClickSound.clickSound?.clickAudioClip);
}

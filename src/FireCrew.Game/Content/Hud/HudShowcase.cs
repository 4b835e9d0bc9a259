/*
 * Opens a scene for looking at the mission HUD without playing a mission. Open registers the
 * resources the HUD needs and the scene itself, then loads it; the scene's Build sets up the
 * street, houses, fires and a parked truck as a backdrop. The HUD is not created here but by the
 * HudShowcaseDriver added at the end, which then replaces it step after step.
 */
using FireCrew.Content.Effects;
using FireCrew.Content.Meshes;
using FireCrew.Content.Trucks;
using FireCrew.Content.Templates;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Showcase;

namespace FireCrew.Content.Hud;

/// <summary>
/// The mission HUD over a street with the truck and a burning house. It steps through every state of the HUD, in
/// several languages, one step every <see cref="HudShowcaseDriver.FramesPerStep"/> frames; FIRECREW_HUD_STEP=N starts at step N.
/// </summary>
public static class HudShowcase
{
    public const string SceneName = "hud";

    public static void Open()
    {
        // Both resources are registered only when missing, so a setup that already has them keeps
        // its own. This must come before the scene loads, because the HUD's labels read the text
        // table and its buttons play the click.
        if (!Resources.Has(GameLocalization.ResourceName)) Resources.RegisterLazy(GameLocalization.ResourceName, GameLocalization.LoadBuiltIn);
        if (!Resources.Has(ClickSound.ResourceName)) Resources.Register(ClickSound.ResourceName, ClickSoundTemplate.Template);
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
    }

    static void Build(Scene scene)
    {
        ShowcaseStage.Build(new Vector3(-3.4f, 4.4f, -9f), new Vector3(1.5f, 2.4f, 10f), 55f);
        // Half of the 0.04 height lifts the slab onto the ground, with its top at 0.04. The lane
        // marks below reach 0.055, a little higher, so the two surfaces do not flicker against
        // each other.
        ShowcaseStage.Place("Road", Primitives.Box(new Vector3(9f, 0.04f, 300f)), ShowcaseStage.Asphalt, new Vector3(0f, 0.02f, 60f)).IsStatic = true;
        // Marks 3 long every 8 units, from -20 to 196, which stays on the road's stretch of -90 to
        // 210.
        for (var z = -20; z < 200; z += 8)
            ShowcaseStage.Place("Line", Primitives.Box(new Vector3(0.18f, 0.05f, 3f)), new Color(0.92f, 0.9f, 0.8f), new Vector3(0f, 0.03f, z)).IsStatic = true;
        ShowcaseStage.Place("Pavement", Primitives.Box(new Vector3(4f, 0.16f, 300f)), ShowcaseStage.Pavement, new Vector3(6.5f, 0.08f, 60f)).IsStatic = true;
        ShowcaseStage.Place("Pavement", Primitives.Box(new Vector3(4f, 0.16f, 300f)), ShowcaseStage.Pavement, new Vector3(-6.5f, 0.08f, 60f)).IsStatic = true;

        ShowcaseStage.Place("Burning house", BuildingMesh.Build(new Vector3(10f, 7f, 9f), 2, new Color(0.8f, 0.72f, 0.6f), true), Color.White,
            new Vector3(14f, 0f, 22f), -90f).IsStatic = true;
        ShowcaseStage.Place("House", BuildingMesh.Build(new Vector3(9f, 9.5f, 9f), 3, new Color(0.55f, 0.62f, 0.7f), false), Color.White,
            new Vector3(-14f, 0f, 18f), 90f).IsStatic = true;
        ShowcaseStage.Place("House", BuildingMesh.Build(new Vector3(10f, 6f, 9f), 2, new Color(0.75f, 0.5f, 0.42f), true), Color.White,
            new Vector3(-14f, 0f, 32f), 90f).IsStatic = true;
        foreach (var (x, y, z, scale) in new[] { (8.4f, 0.2f, 18.5f, 2.2f), (8.6f, 0.2f, 23.5f, 1.6f), (9.6f, 4.2f, 20.5f, 1.4f) })
        {
            var fire = Effect("Fire", ParticlePreset.Flames, new Vector3(x, y, z), scale);
            // The smoke is a child of its fire, so the fire's scale applies to it too: 1.8 up
            // becomes 3.96 above the largest fire (2.2) and 2.52 above the smallest (1.4).
            Effect("Smoke", ParticlePreset.Smoke, new Vector3(0f, 1.8f, 0f), 1f, fire.Transform);
        }

        TruckTemplates.Parked(0, new Vector3(-2.2f, 0f, 2f), 0f);
        new GameObject("HudShowcaseDriver").AddComponent<HudShowcaseDriver>();
    }

    static ParticleEffect Effect(string name, ParticlePreset preset, Vector3 at, float scale, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale);
        var e = go.AddComponent<ParticleEffect>();
        e.Preset = preset;
        // Preset and prewarm are set before Play, so the effect starts with them and the flames
        // look established at once.
        e.Prewarm = true;
        e.Play();
        return e;
    }
}

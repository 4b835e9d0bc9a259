/*
 * Sets out the particle presets in front of a house so they can be compared in one view. Build
 * creates the stage, house and pads, then makes each emitter through Effect, which assigns the
 * preset first; the caller then changes single settings and, for some, calls Play. Positions are
 * set by hand to match the props, so pads and fires, or door and splinters, have to be moved
 * together.
 */
using FireCrew.Content.Effects;

namespace FireCrew.Showcase;

/// <summary>Every particle preset in a row, and flames at three sizes beside their smoke.</summary>
internal static class ParticlesScene
{
    public static void Build()
    {
        ShowcaseStage.Build(new Vector3(0f, 3.2f, -10.5f), new Vector3(0f, 2.3f, 4f), 55f);
        ShowcaseStage.Place("Burnt house", FireCrew.Content.Meshes.BuildingMesh.Build(new Vector3(16f, 6.2f, 8f), 2, new Color(0.55f, 0.5f, 0.45f), true),
            Color.White, new Vector3(0f, 0f, 13f)).IsStatic = true;
        // Set after the stage is built, so this value is the one that stands.
        RenderSettings.FogDensity = 0.004f;
        var pad = new MeshBuilder("pads");
        // The pads sit at x -7, -2 and 3, the same formula the fires use below; their tops are at
        // 0.1, just under the fires at 0.15.
        for (var i = 0; i < 3; i++) pad.Cylinder(1.2f, 0.1f, new Color(0.3f, 0.28f, 0.26f), Matrix4x4.CreateTranslation(-7f + i * 5f, 0.05f, 6f), 24);
        ShowcaseStage.Place("Fire pads", pad.ToMesh(), Color.White, Vector3.Zero).IsStatic = true;

        // three fires, the smaller ones scaled down as a fire losing health would be
        var scales = new[] { 0.5f, 0.8f, 1.3f };
        for (var i = 0; i < 3; i++)
        {
            var fire = Effect($"Fire {scales[i]}", ParticlePreset.Flames, new Vector3(-7f + i * 5f, 0.15f, 6f));
            fire.Transform.LocalScale = new Vector3(scales[i]);
            fire.Prewarm = true;
            // A child of the fire, so its offset scales too: 1.6 becomes 0.8 over the smallest
            // fire and 2.08 over the largest.
            var smoke = Effect("Smoke", ParticlePreset.Smoke, new Vector3(0, 1.6f, 0), fire.Transform);
            smoke.Prewarm = true;
            fire.Play();
        }

        // the water jet and spray arc over the pads
        var jet = Effect("Water jet", ParticlePreset.WaterJet, new Vector3(9f, 2.5f, -2f));
        jet.Transform.LocalRotation = Quat.Euler(-20f, -50f, 0f);
        var spray = Effect("Spray", ParticlePreset.Spray, new Vector3(-6f, 1.2f, 1.5f));
        spray.Transform.LocalRotation = Quat.Euler(-5f, 60f, 0f);
        var dust = Effect("Dust", ParticlePreset.Dust, new Vector3(-3.5f, 0.1f, 0.5f));
        dust.Prewarm = true;
        dust.Play();
        var rain = Effect("Rain", ParticlePreset.Rain, new Vector3(0f, 14f, 6f));
        rain.EmissionRate = 700f;
        rain.Play();
        var splinters = Effect("Splinters", ParticlePreset.Splinters, new Vector3(4.5f, 1.2f, 0.4f));
        // Loops so the splinters keep coming; 26 a second over 0.9 seconds is about 23 per cycle,
        // under the cap of 40.
        splinters.Looping = true;
        splinters.Duration = 0.9f;
        splinters.EmissionRate = 26f;
        splinters.MaxParticles = 40;
        ShowcaseStage.Place("Door", Engine.Rendering.Primitives.Box(new Vector3(1.2f, 2.2f, 0.12f)), new Color(0.45f, 0.3f, 0.18f), new Vector3(4.5f, 1.1f, 0.8f));
    }

    /// <summary>
    /// The position is local: relative to the parent if there is one, otherwise to the scene. Play
    /// is left to the caller, so settings can be changed first.
    /// </summary>
    static ParticleEffect Effect(string name, ParticlePreset preset, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var e = go.AddComponent<ParticleEffect>();
        e.Preset = preset;
        return e;
    }
}

/*
 * Turns a particle effect's kind into concrete emitter settings. Assigning `Preset` hands a
 * callback to the effect's `Configure`, which passes the effect to `Apply`; that first puts a
 * group of optional settings back to plain defaults, then lets the chosen case overwrite them.
 * Assign `Preset` before any individual tweaks, as the weather rig does for its rain, because a
 * later assignment overwrites them. The looping kinds keep `MaxParticles` above emission rate
 * times longest lifetime, so raising either one means checking the cap as well.
 */
namespace FireCrew.Content.Effects;

/// <summary>The settings of each of the game's effects, tuned for a 1 m scale.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// An extension block lets callers write `Preset` as if it belonged to `ParticleEffect`, even
    /// in an object set up line by line. It has no getter: the kind is not remembered, only the
    /// settings it leaves behind.
    /// </summary>
    extension(ParticleEffect effect)
    {
        /// <summary>Fills in the settings for a kind of effect; an effect that has just started starts again with them.</summary>
        public ParticlePreset Preset
        {
            set => effect.Configure(e => Apply(e, value));
        }
    }

    /// <summary>
    /// The values set before the switch are those a case may leave out. Emission rate, particle
    /// cap, lifetime, speed, size, end size, spread, blend and colours have no default here, so a
    /// new case must set them all or the effect keeps whatever it had before.
    /// </summary>
    static void Apply(ParticleEffect e, ParticlePreset preset)
    {
        e.Looping = true;
        e.Burst = 0;
        e.Drag = 0f;
        e.MaxSpin = 0f;
        e.StretchSeconds = 0f;
        e.EmitBox = Vector3.Zero;
        // Directions are in the effect's own space, so up means the object's up; the jet's aim
        // converts its world launch vector to match.
        e.Direction = Vector3.UnitY;
        e.Gravity = Vector3.Zero;
        e.Duration = 2f;
        switch (preset)
        {
            // Gravity points upwards here, so the flames speed up as they climb. At most about 55
            // × 0.9 = 50 are alive at once, half the cap.
            case ParticlePreset.Flames:
                e.EmissionRate = 55f; e.MaxParticles = 100;
                e.Lifetime = new(0.5f, 0.9f); e.StartSpeed = new(1.0f, 1.8f); e.StartSize = new(0.75f, 1.1f);
                e.EndSizeFactor = 0.3f; e.SpreadAngle = 10f; e.EmitBox = new(0.9f, 0.1f, 0.9f);
                e.Gravity = new(0, 2.8f, 0); e.MaxSpin = 90f; e.Blend = ParticleBlend.Additive;
                e.ColorOverLife = [new(1f, 0.5f, 0.12f, 0f), new(1f, 0.42f, 0.08f, 0.36f), new(0.85f, 0.2f, 0.04f, 0.3f), new(0.35f, 0.05f, 0.02f, 0f)];
                break;
            case ParticlePreset.Smoke:
                // Thick and dark where it leaves the flames, thinning and greying as it climbs and drifts.
                e.EmissionRate = 11f; e.MaxParticles = 60;
                // The longest-lived puffs give 11 × 4.8 = 53 alive, close to the cap of 60, so
                // there is little room for a longer life or a faster rate.
                e.Lifetime = new(3.2f, 4.8f); e.StartSpeed = new(1.1f, 1.8f); e.StartSize = new(1.2f, 1.7f);
                e.EndSizeFactor = 3.8f; e.SpreadAngle = 16f; e.EmitBox = new(0.8f, 0.2f, 0.8f);
                e.Gravity = new(0.35f, 0.3f, 0.1f); e.Drag = 0.15f; e.MaxSpin = 25f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.12f, 0.11f, 0.1f, 0f), new(0.14f, 0.13f, 0.13f, 0.78f), new(0.26f, 0.25f, 0.25f, 0.5f), new(0.42f, 0.42f, 0.43f, 0f)];
                break;
            case ParticlePreset.WaterJet:
                // Dense streaks that overlap into one stream; the jet's aim sets their direction, speed and flight time.
                // Room for the longest throw: 35 m at 18 m/s is nearly 2 s in the air, 290 streaks out at once.
                e.EmissionRate = 150f; e.MaxParticles = 320; e.Direction = Vector3.UnitZ;
                // While the jet plays, `WaterJetAim` replaces lifetime, speed and direction, but
                // it reads this gravity to work out the launch. A level 18 m throw takes 1 s and
                // so gets 9.81 × 0.5 = 4.9 m/s of lift. Drag must stay zero, since that sum leaves
                // it out and the droplets would miss the aimed spot.
                e.Lifetime = new(1.0f, 1.0f); e.StartSpeed = new(18f, 18f); e.StartSize = new(0.18f, 0.24f);
                e.EndSizeFactor = 3.2f; e.SpreadAngle = 0.7f; e.Gravity = new(0, -9.81f, 0);
                e.StretchSeconds = 0.07f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.86f, 0.93f, 1f, 0.95f), new(0.78f, 0.88f, 1f, 0.85f), new(0.88f, 0.94f, 1f, 0.55f)];
                break;
            case ParticlePreset.Spray:
                e.EmissionRate = 30f; e.MaxParticles = 30; e.Direction = Vector3.UnitZ;
                e.Lifetime = new(0.25f, 0.4f); e.StartSpeed = new(5f, 7f); e.StartSize = new(0.06f, 0.1f);
                e.EndSizeFactor = 3f; e.SpreadAngle = 6f; e.Gravity = new(0, -2f, 0); e.Drag = 1.2f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.95f, 0.97f, 1f, 0.6f), new(0.92f, 0.95f, 1f, 0.3f), new(0.95f, 0.97f, 1f, 0f)];
                break;
            case ParticlePreset.Rain:
                e.EmissionRate = 1200f; e.MaxParticles = 2000; e.Direction = -Vector3.UnitY;
                // Without gravity the drops keep their speed and fall between 14 × 1.1 = 15 m and
                // 16 × 1.3 = 21 m, which decides how high the emitter can hang.
                e.Lifetime = new(1.1f, 1.3f); e.StartSpeed = new(14f, 16f); e.StartSize = new(0.025f, 0.035f);
                e.EndSizeFactor = 1f; e.SpreadAngle = 3f; e.EmitBox = new(50f, 0f, 50f);
                e.StretchSeconds = 0.04f; e.Blend = ParticleBlend.Alpha; e.Prewarm = true;
                e.ColorOverLife = [new(0.75f, 0.8f, 0.9f, 0.45f), new(0.75f, 0.8f, 0.9f, 0.45f)];
                break;
            case ParticlePreset.Splinters:
                // One burst and no steady emission; the cap equals the burst, so raise both
                // together or the extra pieces have no room.
                e.Looping = false; e.Duration = 0.1f; e.EmissionRate = 0f; e.Burst = 24; e.MaxParticles = 24;
                e.Lifetime = new(0.6f, 1.0f); e.StartSpeed = new(2f, 5f); e.StartSize = new(0.08f, 0.16f);
                e.EndSizeFactor = 0.8f; e.SpreadAngle = 65f; e.Direction = Vector3.UnitZ * -1f; e.Gravity = new(0, -9.81f, 0);
                e.MaxSpin = 720f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.85f, 0.68f, 0.42f, 1f), new(0.78f, 0.6f, 0.36f, 1f), new(0.7f, 0.52f, 0.3f, 0f)];
                break;
            case ParticlePreset.Splash:
                e.EmissionRate = 60f; e.MaxParticles = 60;
                // The wide spread opens round the effect's own up axis, which is why the jet's aim
                // sets the splash's rotation to identity.
                e.Lifetime = new(0.35f, 0.7f); e.StartSpeed = new(2.5f, 5f); e.StartSize = new(0.18f, 0.32f);
                e.EndSizeFactor = 3f; e.SpreadAngle = 55f; e.EmitBox = new(0.5f, 0.1f, 0.5f); e.Gravity = new(0, -9.81f, 0);
                e.Drag = 0.6f; e.MaxSpin = 60f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.95f, 0.97f, 1f, 0.9f), new(0.9f, 0.95f, 1f, 0.6f), new(0.95f, 0.97f, 1f, 0f)];
                break;
            case ParticlePreset.Steam:
                e.EmissionRate = 16f; e.MaxParticles = 36;
                e.Lifetime = new(1.1f, 1.8f); e.StartSpeed = new(1.8f, 3f); e.StartSize = new(0.7f, 1.1f);
                e.EndSizeFactor = 3.5f; e.SpreadAngle = 30f; e.EmitBox = new(0.8f, 0.2f, 0.8f); e.Gravity = new(0.2f, 1.2f, 0f);
                e.Drag = 0.5f; e.MaxSpin = 40f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.95f, 0.95f, 0.96f, 0f), new(0.92f, 0.93f, 0.95f, 0.7f), new(0.85f, 0.86f, 0.88f, 0.35f), new(0.8f, 0.8f, 0.82f, 0f)];
                break;
            case ParticlePreset.FlameCore:
                e.EmissionRate = 30f; e.MaxParticles = 30;
                e.Lifetime = new(0.35f, 0.6f); e.StartSpeed = new(0.6f, 1.1f); e.StartSize = new(0.55f, 0.8f);
                // `EmitBox` stays zero, so the core rises from a single point, in the middle of
                // the wider `Flames` box when both share an origin.
                e.EndSizeFactor = 0.45f; e.SpreadAngle = 8f; e.Gravity = new(0, 1.5f, 0); e.MaxSpin = 60f; e.Blend = ParticleBlend.Additive;
                e.ColorOverLife = [new(1f, 0.85f, 0.45f, 0f), new(1f, 0.8f, 0.4f, 0.55f), new(1f, 0.55f, 0.15f, 0.3f), new(0.9f, 0.3f, 0.05f, 0f)];
                break;
            case ParticlePreset.FlameTongues:
                // Streaks along their climb: tall licking flames rather than round blobs.
                e.EmissionRate = 26f; e.MaxParticles = 30;
                e.Lifetime = new(0.5f, 0.85f); e.StartSpeed = new(2.2f, 3.4f); e.StartSize = new(0.35f, 0.55f);
                e.EndSizeFactor = 0.35f; e.SpreadAngle = 12f; e.Gravity = new(0, 2f, 0); e.StretchSeconds = 0.22f;
                e.Blend = ParticleBlend.Additive;
                e.ColorOverLife = [new(1f, 0.7f, 0.25f, 0f), new(1f, 0.55f, 0.12f, 0.5f), new(0.95f, 0.3f, 0.05f, 0.3f), new(0.5f, 0.08f, 0.02f, 0f)];
                break;
            case ParticlePreset.Embers:
                e.EmissionRate = 14f; e.MaxParticles = 28;
                // Nearly fills its cap: 14 × 1.8 = 25 of 28.
                e.Lifetime = new(1.0f, 1.8f); e.StartSpeed = new(1.5f, 3f); e.StartSize = new(0.05f, 0.09f);
                e.EndSizeFactor = 0.6f; e.SpreadAngle = 25f; e.Gravity = new(0.3f, 1.2f, 0f); e.Drag = 0.4f;
                e.StretchSeconds = 0.05f; e.Blend = ParticleBlend.Additive;
                e.ColorOverLife = [new(1f, 0.8f, 0.35f, 1f), new(1f, 0.55f, 0.15f, 0.8f), new(0.8f, 0.25f, 0.05f, 0f)];
                break;
            case ParticlePreset.Dust:
                e.EmissionRate = 12f; e.MaxParticles = 50;
                e.Lifetime = new(1.5f, 2.5f); e.StartSpeed = new(0.3f, 0.8f); e.StartSize = new(0.3f, 0.5f);
                // A flat box and a 75 degree spread send the dust out low, and with no gravity
                // only drag slows it.
                e.EndSizeFactor = 3f; e.SpreadAngle = 75f; e.EmitBox = new(1f, 0f, 1f); e.Drag = 0.8f;
                e.MaxSpin = 30f; e.Blend = ParticleBlend.Alpha;
                e.ColorOverLife = [new(0.7f, 0.62f, 0.5f, 0f), new(0.68f, 0.6f, 0.48f, 0.35f), new(0.7f, 0.64f, 0.52f, 0f)];
                break;
        }
    }
}

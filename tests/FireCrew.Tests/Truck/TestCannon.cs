/*
 * Assembles a ready-to-fire gun for tests, nested as mount, optional barrel, nozzle, jet, so
 * turning a parent carries everything below it. The order matters: all parts are wired first, then
 * the host steps once, and only then does SetGun run.
 */
using FireCrew.Content.Effects;
using FireCrew.Content.Sounds;
using FireCrew.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>A bare water cannon for tests: the mount turns, the barrel (if any) pitches, the nozzle 1 m along +Z.</summary>
static class TestCannon
{
    public static GunScript Build(GameHost host, MyGameManager registry, Vector3 at, bool barrel = true, int water = 10)
    {
        // The list is replaced by a single entry, so 0 is its only valid index.
        registry.carWaterList = [water];
        registry.drivenCar = 0;
        var mount = new GameObject("Cannon");
        mount.Transform.Position = at;
        var gun = mount.AddComponent<GunScript>();
        // Without a barrel the nozzle hangs straight on the mount and gunPushka stays unset.
        var pitch = mount.Transform;
        if (barrel)
        {
            pitch = new GameObject("Barrel", mount.Transform).Transform;
            gun.gunPushka = pitch;
        }
        var nozzle = new GameObject("Nozzle", pitch);
        nozzle.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        gun.bulletSpawnPoint = nozzle.Transform;
        var jet = new GameObject("WaterJet", nozzle.Transform).AddComponent<ParticleEffect>();
        jet.Preset = ParticlePreset.WaterJet;
        jet.PlayOnAwake = false;
        gun.waterEffect = jet;
        var sound = mount.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Get(SoundLibrary.Water);
        sound.PlayOnAwake = false;
        host.Step();
        gun.SetGun();
        return gun;
    }
}

/*
 * Follows a fire as it loses health hit by hit, flares up at half health, fades in sound and size
 * and goes out, and checks what its hits do to the mission's totals. Most tests take a fire from
 * OneFire, already at the cannon stage, and strike it with Hit. BareFire assembles one by hand
 * where its parts or its place matter. The water bullet test uses neither OneFire nor Hit: there
 * the damage comes from collisions while the host steps.
 */
using FireCrew.Content.Missions;
using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

public sealed class FireTests : MissionTest
{
    /// <summary>
    /// Builds a mission with one outdoor fire and plays it to the cannon stage. An indoor fire can
    /// be added so that putting out the outdoor one does not end the mission.
    /// </summary>
    MissionScript OneFire(int health, bool flareUp = true, int indoor = 0)
    {
        Registry(missions: 4);
        var data = Data(outdoor: 1, indoor: indoor, health: health);
        // The flare-up has to be in the data before the mission is built from it; left unset, the
        // fire reports showAdditionalFire as false.
        if (flareUp) data.Fires[0].FlareUp = new Vector3(9, 0, 1);
        var mission = Mission(data);
        host.Step();
        PlayTo(mission, MissionStage.Cannon);
        return mission;
    }

    /// <summary>
    /// Needs an additionalFire with at least two children, and reports true when both of the first
    /// two are active.
    /// </summary>
    static bool FlaredUp(FireScript fire) =>
        fire.additionalFire!.Transform.GetChild(0).GameObject.ActiveSelf && fire.additionalFire.Transform.GetChild(1).GameObject.ActiveSelf;

    /// <summary>
    /// The threshold is 25 / 2 = 12 in whole numbers. Twelve hits leave 13, which is still above
    /// it; the 13th leaves 12 and sets off the flare-up.
    /// </summary>
    [Fact]
    public void DefaultFire_FlaresUpOnThe13thHit_AndGoesOutOnThe25th()
    {
        var fire = OneFire(25).carFireList[0];
        Assert.Equal(25, fire.startHealth);
        Assert.True(fire.showAdditionalFire);
        Assert.False(FlaredUp(fire));
        Assert.True(fire.additionalFire!.GetComponent<AudioSource>()!.Mute);

        Hit(fire, 12);
        Assert.Equal(13, fire.health);
        Assert.False(FlaredUp(fire));
        Hit(fire);
        Assert.Equal(12, fire.health);
        Assert.True(FlaredUp(fire));
        // The flag stands for a flare-up still to come, so it drops once the flames show and later
        // hits do not repeat the sound.
        Assert.False(fire.showAdditionalFire);
        Assert.False(fire.additionalFire.GetComponent<AudioSource>()!.Mute);
        // Comparing the whole filtered list checks the count as well as the volume: one shot, at
        // 0.7.
        Assert.Equal([(fireAdditionalSound, 0.7f)], Sound.OneShots.Where(s => s.Clip == fireAdditionalSound));

        Hit(fire, 11);
        Assert.True(fire.colliderGameObject!.ActiveSelf);
        Hit(fire);
        Assert.Equal(0, fire.health);
        Assert.False(fire.colliderGameObject.ActiveSelf);
        Assert.False(fire.particleGameObject!.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Equal(1, OneShots(fireAdditionalSound));
        Assert.Equal(1, OneShots(fireDoneSound));
    }

    /// <summary>
    /// A flareHit of 0 stands for no flare-up. Health 4 flares at 2, on the second hit; health 2
    /// flares at 1, on the first; health 1 has a half of 0, and the fire goes out instead.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 4)]
    [InlineData(1, 0, 1)]      // out on the first hit; never flares
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 3)]      // 3 / 2 = 1: flares when down to 1
    public void FlareUp_ComesAtHalfHealth_RoundedDown(int health, int flareHit, int outHit)
    {
        var fire = OneFire(health).carFireList[0];
        for (var hit = 1; hit <= outHit; hit++)
        {
            Hit(fire);
            // Without the second condition the row with flareHit 0 would expect a flare-up from
            // the first hit. The flare-up's objects stay active after the fire is out, so the
            // expectation holds up to the last hit.
            Assert.Equal(hit >= flareHit && flareHit > 0, FlaredUp(fire));
            Assert.Equal(hit >= outHit, !fire.colliderGameObject!.ActiveSelf);
        }
        Assert.Equal(flareHit > 0 ? 1 : 0, OneShots(fireAdditionalSound));
    }

    [Fact]
    public void WithoutAFlareUp_OrOneWithoutFlames_ThereIsNoneAndNoSound()
    {
        var fire = OneFire(10, flareUp: false).carFireList[0];
        Assert.False(fire.showAdditionalFire);
        Hit(fire, 9);

        // This flare-up has a sound and two children but no ParticleEffect, so start-up must treat
        // it as none and leave the children as they are.
        var bare = new GameObject("Flare-up without flames");
        bare.AddComponent<AudioSource>().Mute = true;
        var child0 = new GameObject("A", bare.Transform);
        var child1 = new GameObject("B", bare.Transform);
        var other = BareFire(8, bare);
        host.Step();
        Assert.False(other.showAdditionalFire);
        Assert.True(child0.ActiveSelf && child1.ActiveSelf);
        // Five hits take 8 down to 3, past the half at 4, where a real flare-up would have unmuted
        // the sound.
        Hit(other, 5);
        Assert.True(bare.GetComponent<AudioSource>()!.Mute);
        Assert.Equal(0, OneShots(fireAdditionalSound));
    }

    [Fact]
    public void SoundAndFlames_ShrinkWithHealth_AndKeepTheirLastValuesWhenOut()
    {
        var fire = OneFire(25).carFireList[0];
        var flames = fire.particleGameObject!.Transform;
        var start = flames.LocalScale;
        Assert.Equal(1f, fire.aSource!.Volume);

        Hit(fire, 13);
        // Thirteen hits leave 12 of 25, and 0.25 + 0.75 * 12 / 25 = 0.61. The flames' scale
        // shrinks by the same factor from its starting size.
        Assert.Equal(0.61f, fire.aSource.Volume, 1e-5f);
        Assert.Equal(start.X * 0.61f, flames.LocalScale.X, 1e-5f);
        Assert.Equal(start.Y * 0.61f, flames.LocalScale.Y, 1e-5f);

        Hit(fire, 11);
        var volume = fire.aSource.Volume;
        var scale = flames.LocalScale;
        Assert.Equal(0.25f + 0.03f, volume, 1e-5f);
        Assert.True(fire.aSource.IsPlaying);
        // The last hit stops the sound but does not work out a new volume or scale: they stay at
        // the values for health 1, not at those for 0.
        Hit(fire);
        Assert.Equal(volume, fire.aSource.Volume);
        Assert.Equal(scale, flames.LocalScale);
        Assert.False(fire.aSource.IsPlaying);
    }

    [Theory]
    [InlineData(BurningProps.Car, true)]
    [InlineData(BurningProps.Skip, true)]
    [InlineData(BurningProps.Shed, true)]
    [InlineData(BurningProps.Shop, true)]
    [InlineData(BurningProps.Sofa, false)]
    [InlineData(BurningProps.Bed, false)]
    public void TheAimVolume_KeepsItsSizeAndPlace_WhileTheFlamesShrink(string kind, bool outdoors)
    {
        Registry(missions: 4);
        var mission = Mission(Data(waypoints: 2));
        // The fire is built straight under a mission that has none of its own, so that any model
        // can be tried, indoors or outdoors.
        var fire = MissionTemplates.BuildFire(mission.Transform, new FireData { Model = kind, Position = new Vector3(6f, 0f, 4f), Health = 25 }, "Fire", outdoors);
        host.Step();
        var box = fire.colliderGameObject!.GetComponent<BoxCollider>()!;
        var (size, centre) = (box.Size, box.Center);
        var flames = fire.particleGameObject!.Transform.LocalScale;
        // Only outdoor fires must have a volume as tall as the flames reach.
        if (outdoors) Assert.True(size.Y >= MissionTemplates.FlameReach, $"{kind}: the volume stops below the flames' tips ({size.Y} m)");

        // The hits add up to 24 of 25, with checks at 24, 12 and 1 health, so the volume is
        // compared at full, half and almost no flames.
        foreach (var hits in new[] { 1, 12, 11 })
        {
            Hit(fire, hits);
            Assert.Equal(size, box.Size);
            Assert.Equal(centre, box.Center);
        }
        Assert.Equal(1, fire.health);
        Assert.True(fire.particleGameObject.Transform.LocalScale.Y < flames.Y * 0.5f, "the flames shrink all the same");
        Assert.True(fire.colliderGameObject.ActiveSelf);
    }

    [Fact]
    public void EveryHit_TakesOneOffTheMissionFireHealth_AndTheLastFireFinishesTheMission()
    {
        Registry(missions: 4);
        var mission = Mission(Data(outdoor: 2, health: 3));
        host.Step();
        PlayTo(mission, MissionStage.Cannon);
        // Two fires of 3 health make 6. Each fire put out adds 5 progress, but the timer runs on
        // until the second is out too.
        Assert.Equal(6, mission.fireHp);
        Hit(mission.carFireList[0], 3);
        Assert.Equal(3, mission.fireHp);
        Assert.Equal(5, mission.cMissionProgress);
        Assert.True(mission.startTimer);
        Hit(mission.carFireList[1], 2);
        Assert.Equal(1, mission.fireHp);
        Hit(mission.carFireList[1]);
        Assert.Equal(0, mission.fireHp);
        Assert.Equal(10, mission.cMissionProgress);
        Assert.False(mission.startTimer);
        Assert.Equal(1, MyGameSaver.CMission);
    }

    [Fact]
    public void TheLastOutdoorFireOut_CountsItsProgress_AndOffersTheIndoorStage()
    {
        // The indoor fire keeps the mission open, so the last outdoor fire leads to the stage
        // panel instead of a win.
        var mission = OneFire(2, indoor: 1);
        Hit(mission.carFireList[0], 2);
        Assert.True(StageDoneShown);
        Assert.Equal(5, mission.cMissionProgress);
    }

    [Fact]
    public void WaterBullet_DamagesEachFireItEntersOnce_IgnoresOtherColliders_AndReturnsAfter5s()
    {
        Registry(missions: 4);
        var mission = Mission(Data(waypoints: 2, outdoor: 0));
        var near = BareFire(10, null, new Vector3(0, 1, 10));
        var far = BareFire(10, null, new Vector3(0, 1, 20));
        var wall = new GameObject("Not a fire");
        wall.Transform.Position = new Vector3(0, 1, 30);
        wall.AddComponent<BoxCollider>().IsTrigger = true;
        // The fires must join the list before the first step, because start-up adds up their
        // health: 10 + 10 = 20.
        mission.carFireList.AddRange([near, far]);
        var bullet = MySpawnManager.Spawn(Bullet, new Vector3(0, 1, 0));
        host.Step();
        Assert.Equal(20, mission.startFireHp);

        // Four seconds at 10 m/s cover 40 m, past the wall at z = 30. Crossing a 2 m volume takes
        // at least 0.2 s, yet each fire loses just 1 health.
        host.StepSeconds(4f);       // flies through both fires and the wall
        Assert.Equal(9, near.health);
        Assert.Equal(9, far.health);
        Assert.Equal(18, mission.fireHp);
        Assert.True(bullet.ActiveSelf);
        // The total is now 5.1 s, just over the bullet's life; at 4 s it was still active.
        host.StepSeconds(1.1f);
        Assert.False(bullet.ActiveSelf);
    }

    /// <summary>
    /// NorthDriver stands in for the cannon's launch and keeps the bullet on a known path, at z =
    /// 10 times the seconds flown. The damage and the return are left to WaterBulletScript.
    /// </summary>
    static readonly Template Bullet = new("WaterBullet", root =>
    {
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<SphereCollider>().IsTrigger = true;
        root.AddComponent<WaterBulletScript>();
        root.AddComponent<NorthDriver>().Speed = 10f;
    });

    /// <summary>A fire built by hand: sound, flames, a hit volume tagged "Fire" and the given flare-up.</summary>
    static FireScript BareFire(int health, GameObject? flareUp, Vector3 at = default)
    {
        var go = new GameObject("Bare fire");
        go.Transform.Position = at;
        go.AddComponent<AudioSource>();
        var flames = new GameObject("Flames", go.Transform);
        flames.AddComponent<ParticleEffect>();
        var hit = new GameObject("Hit", go.Transform) { Tag = "Fire" };
        var box = hit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        var fire = go.AddComponent<FireScript>();
        // These fields are filled after the component is added, so a caller must not step the host
        // before this method has returned; start-up reads them.
        fire.health = health;
        fire.particleGameObject = flames;
        fire.colliderGameObject = hit;
        fire.additionalFire = flareUp;
        return fire;
    }

    [Fact]
    public void TheHitVolume_IsHidden_AndTheFireTemplateHasItsParts()
    {
        var fire = OneFire(25).carFireList[0];
        var hit = fire.colliderGameObject!;
        Assert.Equal("Fire", hit.Tag);
        Assert.True(hit.GetComponent<BoxCollider>()!.IsTrigger);
        // Only the renderer is off; the collider stays in use, so the volume can be hit without
        // being seen.
        Assert.False(hit.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(hit.Transform.IsChildOf(fire.Transform));
        Assert.True(fire.aSource!.Loop);
        Assert.NotNull(fire.aSource.Clip);
        Assert.True(fire.particleGameObject!.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.NotNull(fire.GameObject.GetComponentInChildren<MeshRenderer>());
    }
}

/*
 * Checks the truck hub, mostly on the physics-free truck from BareTruck, and on full templates
 * where camera anchors, engine sound or cannon are needed. Each test calls the hub or sets the
 * driver's speed and the static throttle, steps the host, then reads lamps, flags, audio sources
 * and the play log. Timed behaviour runs on named scheduled calls, so the tests sample between
 * their ticks and ask IsInvoking whether they are still running.
 */
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>The truck hub: lamps, siren and radio sounds, the fall check and the switch to cannon work.</summary>
public sealed class PlayerCarTests : TruckTest
{
    /// <summary>
    /// Counts logged starts of a clip, not sounds playing now, so a stopped sound still counts and
    /// a restart adds one.
    /// </summary>
    int PlaysOf(AudioClip? clip) => Sound.Plays.Count(p => p.Clip == clip);

    [Fact]
    public void Created_PublishesItself_AndHandsTheCameraAnchorsOver()
    {
        // The camera manager has to exist before the truck, because the anchors are handed over
        // during Instantiate; no frame is stepped before the asserts.
        var cameras = new GameObject("Main Camera").AddComponent<CameraManager>();
        var truck = GameObject.Instantiate(FireCrew.Content.Trucks.TruckTemplates.PlayerTruck2);
        var car = truck.GetComponent<PlayerCar>()!;

        Assert.Same(car, PlayerCar.playerCar);
        Assert.Same(truck, PlayerCar.playerCarGo);
        Assert.Same(truck.GetComponent<CasualCarController>(), car.casualCarController);
        Assert.Same(truck.Transform.Find("CabinCamera"), cameras.rulCameraTransform);
        Assert.Same(truck.Transform.Find("BumperCamera"), cameras.bumperCameraTransform);
    }

    [Fact]
    public void Radio_OnTwicePlaysOnce_AndOffBeforeItExistsMakesNothing()
    {
        var (car, _) = BareTruck(null);
        car.SetRadio(false);
        Assert.Null(car.radioAudioSource);
        Assert.Null(GameObject.Find("Radio Sound"));

        car.SetRadio(true);
        // Switching on a radio that is already on must not start the clip again, hence one logged
        // play.
        car.SetRadio(true);
        Assert.Equal(1, PlaysOf(registry.radioAudioClip));
        var radio = car.radioAudioSource!;
        Assert.True(radio.IsPlaying && radio.Loop);
        Assert.Equal(registry.radioVolume, radio.Volume);
        Assert.Null(radio.Transform.Parent);   // not on the truck

        car.SetRadio(false);
        Assert.False(radio.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StopCar_AlwaysLeavesTheSirenAndRadioOff_AndStopsTheDriver(bool sirenOn)
    {
        var (car, driver) = BareTruck(null);
        // SetSiren is a toggle, so StopCar may only use it when the siren is on. In the false case
        // a blind toggle would start the siren, and the play count of 0 below would catch that.
        if (sirenOn) car.SetSiren();
        car.SetRadio(true);

        car.StopCar();

        Assert.False(car.setSiren);
        Assert.False(car.setRadio);
        Assert.True(driver.stopCar);
        Assert.Equal(sirenOn ? 1 : 0, PlaysOf(registry.sirenAudioClip));
        // The source is null when the siren was never switched on, which counts as not playing.
        Assert.False(car.sirenAudioSource?.IsPlaying ?? false);
        Assert.False(car.radioAudioSource!.IsPlaying);
    }

    [Fact]
    public void Siren_TogglesAndRestartsFromTheBeginning()
    {
        var (car, _) = BareTruck(null);
        car.SetSiren();
        var siren = car.sirenAudioSource!;
        Assert.True(siren.IsPlaying && siren.Loop);
        Assert.Equal(registry.sirenVolume, siren.Volume);
        // Lets the clip advance, so that a position of 0 after the restart shows a rewind and not
        // a clip that never moved.
        host.StepSeconds(0.5f);
        car.SetSiren();
        Assert.False(siren.IsPlaying);
        car.SetSiren();
        Assert.Equal(0f, siren.Time);
        Assert.Equal(2, PlaysOf(registry.sirenAudioClip));
    }

    [Fact]
    public void SirenLights_AlternateEveryQuarterSecond_RightLampFirst()
    {
        var (car, _) = BareTruck(null);
        var seen = new List<(bool Left, bool Right)>();
        // Samples at 0.05, 0.30, 0.55 and 0.80 s, each 0.05 s past a quarter, so rounding cannot
        // put a sample on the wrong side of a change. Stepping by the difference to GameTime keeps
        // errors from adding up.
        for (var t = 0.05f; t < 1f; t += 0.25f)
        {
            host.StepSeconds(t - (float)Time.GameTime);
            seen.Add((car.lSiren!.ActiveSelf, car.rSiren!.ActiveSelf));
        }
        Assert.Equal([(false, false), (false, true), (true, false), (false, true)], seen);
    }

    [Fact]
    public void CarDamage_CoolsDownAQuarterSecondAfterTheFirstCall()
    {
        var (car, _) = BareTruck(null);
        car.SetCarDamage(5f);
        host.StepSeconds(0.15f);
        car.SetCarDamage(5f);   // inside the cool-down: ignored
        Assert.True(car.getDamage);
        // Now 0.27 s after the first call but only 0.12 s after the second. Had the ignored call
        // restarted the cool-down, getDamage would still be true.
        host.StepSeconds(0.12f);
        Assert.False(car.getDamage);
        car.SetCarDamage(1f);
        Assert.True(car.getDamage);
    }

    [Theory]
    [InlineData(-3f, true)]
    [InlineData(-40f, true)]
    [InlineData(-2.99f, false)]
    public void FallCheck_AtOrBelowMinusThree_FailsTheMission_AndEndsTheTrucksScheduledCalls(float height, bool falls)
    {
        // The mission is made current before the truck exists, so the fall check has something to
        // report the failure to.
        var mission = MissionScript.cMission = new GameObject("Mission").AddComponent<MissionScript>();
        var (car, _) = BareTruck(null, new Vector3(0f, height, 0f));
        // Long enough for a fall check to have run, and 0.05 s past a lamp change, so the snapshot
        // below is not taken on a tick.
        host.StepSeconds(1.05f);

        Assert.Equal(falls ? FailCause.Fall : FailCause.None, mission.failCause);
        Assert.Equal(!falls, car.IsInvoking("CheckY"));
        Assert.Equal(!falls, car.IsInvoking("Siren"));
        var lamps = (car.lSiren!.ActiveSelf, car.rSiren!.ActiveSelf);
        // Spans exactly one lamp change, at 1.25 s. Two changes would bring the same lamps back
        // and look like a stopped flicker.
        host.StepSeconds(0.25f);
        Assert.Equal(falls, lamps == (car.lSiren.ActiveSelf, car.rSiren.ActiveSelf));   // the flicker stopped, or goes on
    }

    [Theory]
    [InlineData(3f, 0f, true, false)]      // coasting: brake lights
    [InlineData(3f, 0.4f, false, false)]   // pedal down
    [InlineData(0f, 0f, false, false)]     // at rest
    [InlineData(-1f, 0f, false, true)]     // rolling back: reversing lights
    public void Lamps_FollowTheSpeedAndThePedal(float speed, float pedal, bool brake, bool reversing)
    {
        var (car, driver) = BareTruck(null);
        host.Step();   // no route: the driver stays stopped and keeps the speed it is given
        // Set after the first step, once the driver has stopped, so that the value survives until
        // the hub reads it on the next step.
        driver.speed = speed;
        KaldoUIController.input = pedal;
        host.Step();
        Assert.Equal(brake, car.stopLights!.ActiveSelf);
        Assert.Equal(reversing, car.backLights!.ActiveSelf);
    }

    [Fact]
    public void LampsUntilTheirFirstChange_KeepTheTemplatesState()
    {
        var (car, driver) = BareTruck(null);
        car.stopLights!.SetActive(true);   // as a template might have it
        host.Step();
        Assert.True(car.stopLights.ActiveSelf);   // wanted off, and off is what was last applied: nothing to do
        // The hub writes a lamp only when the wanted state differs from the one last applied.
        // Moving with the pedal up makes that state on, so the return to rest is a real change and
        // switches the lamp off.
        driver.speed = 2f;
        host.Step();
        driver.speed = 0f;
        host.Step();
        Assert.False(car.stopLights.ActiveSelf);
    }

    [Fact]
    public void ShowLights_TogglesTheHeadlights()
    {
        var (car, _) = BareTruck(null);
        car.ShowLights();
        Assert.True(car.frontLights!.ActiveSelf);
        car.ShowLights();
        Assert.False(car.frontLights.ActiveSelf);
    }

    [Fact]
    public void SetWaterGun_EnablesTheCannon_AndStopsTheTruckForGood()
    {
        // A full template is used because the bare truck has neither a cannon nor an engine sound.
        var truck = GameObject.Instantiate(FireCrew.Content.Trucks.TruckTemplates.PlayerTruck1);
        var car = truck.GetComponent<PlayerCar>()!;
        host.Step();
        car.SetRadio(true);
        car.SetSiren();

        car.SetWaterGun();

        var gun = truck.GetComponentInChildren<GunScript>()!;
        Assert.True(gun.gunEnabled);
        Assert.True(truck.GetComponent<CasualCarController>()!.stopCar);
        Assert.False(truck.GetComponent<AudioSource>()!.IsPlaying);   // the engine
        Assert.False(car.setSiren || car.setRadio);
    }
}

/*
 * Checks the rain, a spinning prop and the demo cube in small scenes stepped frame by frame
 * through the host of the base class. The constructor makes a plain object stand as the player's
 * truck, which the rain attaches itself to.
 */
using FireCrew.Ambience;
using FireCrew.Content.Ambience;
using FireCrew.Tests.Core;
using FireCrew.Truck;

namespace FireCrew.Tests.Ambience;

public sealed class AmbienceTests : GameTest
{
    readonly GameObject truck = new("Truck");

    public AmbienceTests() => PlayerCar.playerCarGo = truck;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARainyWeather_HangsTheRainOnTheTruckWithItsSound_ADryOneNever(bool rainy)
    {
        truck.Transform.Position = new Vector3(30f, 0f, -20f);
        // The dry case offers two weathers, and the checks below must hold for either.
        var weather = WeatherRig.Build(rainy ? [WeatherRig.Rainy] : [WeatherRig.Sunny, WeatherRig.Cloudy]);
        var sky = RenderSettings.SkyColor;
        host.StepFrames(3);

        var rain = weather.rainGo!;
        Assert.Equal(rainy, rain.ActiveSelf);
        Assert.Equal(rainy, rain.Transform.Parent == truck.Transform);
        Assert.Equal(rainy, Sound.Plays.Any(p => p.Source == weather.GetComponent<AudioSource>()));
        Assert.Equal(rainy, RenderSettings.SkyColor != sky);
        if (rainy) Assert.Equal(truck.Transform.Position, rain.Transform.Position);
    }

    [Fact]
    public void ASpinOfTwoTurnsASecond_MakesAFullTurnEveryHalfSecond()
    {
        var prop = new GameObject("Fan");
        var spin = prop.AddComponent<MyRotationScript>();
        spin.rotationAxis = MyRotationScript.RotationAxis.y;
        spin.rotateSpeed = 2f;
        host.Step();
        var first = prop.Transform.Rotation;
        host.StepSeconds(0.25f);
        // Two turns a second for a quarter second is half a turn, 180 degrees, the widest angle
        // two rotations can have between them.
        Assert.Equal(180f, Quat.Angle(first, prop.Transform.Rotation), 1f);
        host.StepSeconds(0.25f);
        Assert.True(Quat.Angle(first, prop.Transform.Rotation) < 1f);
        host.StepFrames(6);     // a tenth of a second
        // 0.1 s at 720 degrees a second is 72 degrees on from the full turn.
        Assert.Equal(72f, Quat.Angle(first, prop.Transform.Rotation), 1f);
    }

    [Fact]
    public void TheDemoCube_BobsOverTheOriginAndTumbles()
    {
        var cube = new GameObject("Cube");
        cube.Transform.Position = new Vector3(5f, 5f, 5f);
        cube.AddComponent<DemoCube>();
        host.StepSeconds(1f);
        var t = (float)Time.GameTime;
        // The height follows the game clock and the starting place is dropped: at t = 1 the cube
        // is at about y = 1.68, not near 5.
        Assert.Equal(new Vector3(0f, 2f * MathF.Sin(t), 0f), cube.Transform.Position);
        Assert.True(Quat.Angle(Quaternion.Identity, cube.Transform.Rotation) > 60f);
    }
}

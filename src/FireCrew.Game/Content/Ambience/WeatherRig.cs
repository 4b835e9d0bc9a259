using FireCrew.Ambience;
using FireCrew.Content.Effects;
using FireCrew.Content.Sounds;

namespace FireCrew.Content.Ambience;

/// <summary>
/// The mission scene's weather: two dry weathers and a rainy one to draw from, the rain sound, and the rain effect
/// (streaks falling round the truck, splashes on the road, an overcast sky while it lasts).
/// </summary>
public static class WeatherRig
{
    public const string RainName = "Rain";
    const float RainVolume = 0.5f;
    /// <summary>Height above the truck that the streaks fall from; they last about as long as the fall.</summary>
    const float CloudHeight = 11f;

    public static readonly MyWeather.WeatherStruct Sunny = new() { lightIntensity = 1f };
    public static readonly MyWeather.WeatherStruct Cloudy = new() { lightIntensity = 0.8f };
    public static readonly MyWeather.WeatherStruct Rainy = new() { lightIntensity = 0.6f, rain = true };

    public static MyWeather Build(List<MyWeather.WeatherStruct>? weathers = null)
    {
        var go = new GameObject("Weather");
        var sound = go.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Get(SoundLibrary.Rain);
        sound.Loop = true;
        sound.Volume = RainVolume;
        sound.PlayOnAwake = false;
        var weather = go.AddComponent<MyWeather>();
        weather.weatherList = weathers ?? [Sunny, Cloudy, Rainy];
        weather.rainGo = Rain(go.Transform);
        return weather;
    }

    static GameObject Rain(Transform parent)
    {
        var rain = new GameObject(RainName, parent);
        rain.SetActive(false);
        var streaks = new GameObject("Streaks", rain.Transform);
        streaks.Transform.LocalPosition = new Vector3(0f, CloudHeight, 0f);
        var fall = streaks.AddComponent<ParticleEffect>();
        fall.Preset = ParticlePreset.Rain;
        fall.EmissionRate = 650f;
        fall.MaxParticles = 700;
        fall.EmitBox = new Vector3(34f, 0f, 34f);
        fall.Lifetime = new Vector2(0.7f, 0.75f);
        fall.StartSpeed = new Vector2(15f, 16f);
        fall.StartSize = new Vector2(0.035f, 0.05f);
        fall.StretchSeconds = 0.05f;
        fall.ColorOverLife = [new Color(0.8f, 0.84f, 0.94f, 0.7f), new Color(0.8f, 0.84f, 0.94f, 0.7f)];

        var splashes = new GameObject("Splashes", rain.Transform);
        splashes.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var splash = splashes.AddComponent<ParticleEffect>();
        splash.EmissionRate = 120f;
        splash.MaxParticles = 60;
        splash.EmitBox = new Vector3(24f, 0f, 24f);
        splash.Lifetime = new Vector2(0.2f, 0.35f);
        splash.StartSpeed = new Vector2(0.6f, 1.2f);
        splash.StartSize = new Vector2(0.08f, 0.14f);
        splash.EndSizeFactor = 2.2f;
        splash.SpreadAngle = 60f;
        splash.Gravity = new Vector3(0f, -4f, 0f);
        splash.ColorOverLife = [new Color(0.85f, 0.9f, 1f, 0.5f), new Color(0.85f, 0.9f, 1f, 0f)];
        rain.AddComponent<RainLook>();
        return rain;
    }
}

using FireCrew.Truck;

namespace FireCrew.Ambience;

/// <summary>Draws the mission's weather when the scene starts; a rainy one hangs the rain over the truck and plays the rain sound.</summary>
public sealed class MyWeather : Behaviour
{
    /// <summary>One weather to draw: whether it rains (the light intensity is kept for the designers; nothing applies it).</summary>
    public struct WeatherStruct
    {
        public float lightIntensity;
        public bool rain;
    }

    public Light? worldLight;
    public GameObject? rainGo;
    public List<WeatherStruct> weatherList = [];

    protected override void Start()
    {
        if (weatherList.Count == 0)
        {
            Log.Error($"MyWeather on '{Name}': the weather list is empty; the weather stays dry");
            return;
        }
        SetSkybox(weatherList[Rand.Range(0, weatherList.Count)]);
    }

    /// <summary>Applies a weather: rain over the truck and its sound when <see cref="WeatherStruct.rain"/>; a dry one changes nothing.</summary>
    public void SetSkybox(WeatherStruct a)
    {
        if (!a.rain) return;
        if (!rainGo.Exists())
        {
            Log.Error($"MyWeather on '{Name}': a rainy weather has no rain effect to show");
            return;
        }
        var truck = PlayerCar.playerCarGo;
        if (truck.Exists())
        {
            rainGo.Transform.SetParent(truck.Transform);
            rainGo.Transform.LocalPosition = Vector3.Zero;
        }
        else Log.Warn($"MyWeather on '{Name}': it rains before there is a truck; the rain stays where it is");
        rainGo.SetActive(true);
        GetComponent<AudioSource>()?.Play();
    }
}

namespace FireCrew.Truck;

/// <summary>The player's fire truck: lights, siren, radio, the fall check and the switch to cannon or ladder work.</summary>
public sealed class PlayerCar : Behaviour
{
    public static PlayerCar? playerCar;
    public static GameObject? playerCarGo;

    internal Transform? goTransform;
    public float shootDelay = 0.5f;
    public Transform? rulCamPosition;
    public Transform? bumperCamera;
    internal CasualCarController? casualCarController;
    public GameObject? manModel;
    internal bool getDamage;
    public GameObject? frontLights;
    public GameObject? backLights;
    public GameObject? stopLights;
    public GameObject? lSiren;
    public GameObject? rSiren;
    internal Component? sirenAudioSource;
    internal Component? radioAudioSource;
    internal bool showLights;
    internal bool setStopLights;
    internal bool setBackLights;
    internal bool setSiren;
    internal bool siren;
    internal bool setRadio;

    /// <summary>Switches the truck to water-cannon mode.</summary>
    public void SetWaterGun() { }

    /// <summary>Switches the truck to ladder mode.</summary>
    public void SetLadder() { }

    /// <summary>Stops the truck for good and silences the siren and radio.</summary>
    public void StopCar() { }

    /// <summary>Toggles the siren sound.</summary>
    public void SetSiren() { }

    /// <summary>Switches the radio on or off.</summary>
    public void SetRadio(bool a) { }

    /// <summary>Toggles the headlights.</summary>
    public void ShowLights() { }

    /// <summary>Starts the short damage cool-down; the amount is ignored.</summary>
    public void SetCarDamage(float a) { }
}

/*
 * Runs the player's truck between driving and working a fire. Awake publishes the truck through
 * two static properties, hands its camera mounts to the camera manager and subscribes the radio to
 * the mission's start. Start then sets up two repeating calls, one alternating the beacon lamps
 * and one watching for a fall, while Update derives the reversing and stop lights from the car
 * controller's speed. Entering cannon or ladder mode brings up that mode's controls, tool and
 * camera, then ends in StopCar, which also silences both sounds.
 */
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>The player's fire truck: lights, siren, radio, the fall check and the switch to cannon or ladder work.</summary>
public sealed class PlayerCar : Behaviour
{
    /// <summary>Height at or below which the truck has fallen off the world.</summary>
    const float FallHeight = -3f;

    static readonly ClassWide<PlayerCar?> current = new();
    static readonly ClassWide<GameObject?> currentGo = new();

    public static PlayerCar? playerCar { get => current.Value; set => current.Value = value; }
    /// <summary>
    /// Set only in Awake, whereas playerCar is already set by the constructor. LadderScript reads
    /// this to decide whether the cannon rides on the ladder, and PlayerMap takes the transform it
    /// follows from it.
    /// </summary>
    public static GameObject? playerCarGo { get => currentGo.Value; set => currentGo.Value = value; }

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
    internal AudioSource? sirenAudioSource;
    internal AudioSource? radioAudioSource;
    internal bool showLights;
    internal bool setStopLights;
    internal bool setBackLights;
    internal bool setSiren;
    /// <summary>
    /// Which beacon lamp lights next; whether the siren sounds is held in setSiren.
    /// </summary>
    internal bool siren;
    internal bool setRadio;
    bool listening;

    /// <summary>
    /// Built once in the constructor, so a hit reuses the same delegate.
    /// </summary>
    readonly Action endDamage;

    public PlayerCar()
    {
        playerCar = this;
        endDamage = () => getDamage = false;
    }

    protected override void Awake()
    {
        playerCar = this;
        playerCarGo = GameObject;
        goTransform = Transform;
        casualCarController = GetComponent<CasualCarController>();
        ListenForMissionStart();
        var cameraManager = GameObject.FindObjectOfType<CameraManager>();
        // This return ends Awake early when there is no camera manager, so steps that don't depend
        // on one belong above it.
        if (cameraManager is null) return;
        cameraManager.rulCameraTransform = rulCamPosition;
        cameraManager.bumperCameraTransform = bumperCamera;
    }

    // The mission is placed before the truck, so listening from here hears the start it announces in its own Start.
    bool ListenForMissionStart()
    {
        // The flag keeps the handler from being added twice, since both Awake and Start call this.
        // If no mission exists at Awake, it returns false and Start tries again.
        if (listening || !MissionScript.cMission.Exists()) return listening;
        MissionScript.cMission.onMissionStart += () => SetRadio(true);
        return listening = true;
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(Siren), 0.1f, 0.25f);
        InvokeRepeating(nameof(CheckY), 1f, 1f);
        ListenForMissionStart();
    }

    protected override void Update() => Lights();

    void Lights()
    {
        var speed = casualCarController?.speed ?? 0f;
        SetBackLights(speed < 0f);
        // Lit only while rolling forward with the input at exactly zero: speed 5 with input 0
        // lights them, speed 5 with input 1 does not. At standstill both pairs are off, as they
        // are without a controller, whose speed then counts as 0.
        SetStopLights(speed > 0f && KaldoUIController.input == 0f);
    }

    void SetBackLights(bool on)
    {
        if (on == setBackLights) return;
        backLights?.SetActive(on);
        setBackLights = on;
    }

    void SetStopLights(bool on)
    {
        if (on == setStopLights) return;
        stopLights?.SetActive(on);
        setStopLights = on;
    }

    void Siren()
    {
        lSiren?.SetActive(siren);
        rSiren?.SetActive(!siren);
        siren = !siren;
    }

    void CheckY()
    {
        // A height of exactly -3 already counts as fallen.
        if (goTransform!.Position.Y > FallHeight) return;
        if (MissionScript.cMission.Exists()) MissionScript.cMission.FMission(FailCause.Fall);
        // Naming no method ends both repeats from Start, so the fall is reported once and the
        // beacon lamps stop alternating.
        CancelInvoke();
    }

    /// <summary>Switches the truck to water-cannon mode.</summary>
    public void SetWaterGun()
    {
        if (MyGUIManager.myGuiManager.Exists()) MyGUIManager.myGuiManager.ShowWaterGunController();
        GameObject.FindObjectOfType<GunScript>()?.SetGun();
        GameObject.FindObjectOfType<CameraManager>()?.WaterGunCamera();
        StopCar();
    }

    /// <summary>Switches the truck to ladder mode.</summary>
    public void SetLadder()
    {
        if (MyGUIManager.myGuiManager.Exists()) MyGUIManager.myGuiManager.ShowLadderController();
        GameObject.FindObjectOfType<LadderScript>()?.SetLadder();
        GameObject.FindObjectOfType<CameraManager>()?.WaterLadderCamera();
        StopCar();
    }

    /// <summary>Stops the truck for good and silences the siren and radio.</summary>
    public void StopCar()
    {
        // SetSiren is a toggle, so without this check stopping a quiet truck would start its
        // siren.
        if (setSiren) SetSiren();
        SetRadio(false);
        casualCarController?.StopCar();
    }

    /// <summary>Toggles the siren sound.</summary>
    public void SetSiren()
    {
        sirenAudioSource ??= SoundObject("Siren", MyGameManager.myGameManager?.sirenAudioClip, MyGameManager.myGameManager?.sirenVolume ?? 1f, AudioChannel.Sirens);
        var wasOn = setSiren;
        setSiren = !setSiren;
        if (wasOn) sirenAudioSource.Stop();
        else sirenAudioSource.Play();
        if (wasOn) Captions.Say(TextId.CaptionSirenOff, replaces: TextId.CaptionSirenOn);
        else Captions.Say(TextId.CaptionSirenOn, replaces: TextId.CaptionSirenOff);
    }

    /// <summary>Switches the radio on or off.</summary>
    public void SetRadio(bool a)
    {
        // Also keeps StopCar from creating a radio source just to stop it when the radio was never
        // on.
        if (a == setRadio) return;
        radioAudioSource ??= SoundObject("Radio", MyGameManager.myGameManager?.radioAudioClip, MyGameManager.myGameManager?.radioVolume ?? 1f, AudioChannel.Voices);
        if (a) radioAudioSource.Play();
        else radioAudioSource.Stop();
        if (a) Captions.Say(TextId.CaptionRadio);
        setRadio = a;
    }

    /// <summary>Toggles the headlights.</summary>
    public void ShowLights()
    {
        showLights = !showLights;
        frontLights?.SetActive(showLights);
    }

    /// <summary>Starts the short damage cool-down; the amount is ignored.</summary>
    public void SetCarDamage(float a)
    {
        // Hits during the cool-down neither restart nor extend it: with hits at 0 s and 0.2 s,
        // getDamage still clears about 0.25 s after the first.
        if (getDamage) return;
        getDamage = true;
        Tween.DelayedCall(GameObject, 0.25f, endDamage);
    }

    /// <summary>A looping sound on an object of its own, left to end with the mission scene.</summary>
    static AudioSource SoundObject(string name, AudioClip? clip, float volume, AudioChannel channel)
    {
        if (clip is null) Log.Once("truck-sound:" + name, $"PlayerCar: the game manager has no {name.ToLowerInvariant()} clip; the {name.ToLowerInvariant()} stays silent");
        var source = new GameObject(name + " Sound").AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = clip;
        source.Volume = volume;
        source.Channel = channel;
        return source;
    }
}

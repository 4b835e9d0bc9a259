namespace FireCrew.Core;

/// <summary>The mission scene's registry of templates, sounds, volumes, traffic tuning and the mission list; puts the mission and the truck into the scene.</summary>
public sealed class MyGameManager : Behaviour
{
    public static MyGameManager? myGameManager;

    public GameObject? PlayerMap;
    public List<Template> playerCarList = [];
    public List<int> carWaterList = [];
    public Template? fpsPlayerPrefab;
    public Template? destinationPointPrefab;
    public Template? wpArrowPrefab;
    public Template? aimPrefab;

    // Sounds
    public AudioClip? winSound;
    public AudioClip? fSound;
    public AudioClip? coinSound;
    public AudioClip? fireDoneSound;
    public AudioClip? doorHitSound;
    public AudioClip? doorDestroySound;
    public AudioClip? gunRotationSound;
    public AudioClip? fireAdditionalSound;
    public AudioClip? sirenAudioClip;
    public AudioClip? radioAudioClip;
    public AudioClip? helicopterAudioClip;
    public AudioClip? newsAudioClip;
    public List<AudioClip> carAIHornList = [];
    public List<AudioClip> fpsHitSoundList = [];
    public float gunRotationVolume;
    public float fireAdditionalVolume;
    public float carAIHornVolume;
    public float fpsHitVolume;
    public float sirenVolume;
    public float radioVolume;
    public float helicopterVolume;
    public float newsVolume;
    public Template? aiSoundPrefab;
    public Template? startMissionFireSoundPrefab;

    // Spawn
    public float spawnDistance = 50f;
    public float despawnDistance = 65f;
    public float carAISpeed = 7f;
    public int cInterval = 4;
    public List<Template> carAIPrefabs = [];
    public float carAIMass = 100f;
    public float carAIHitMinTime = 10f;
    public float carAIHitMaxTime = 20f;
    public Template? carAICrushPrefab;

    // Missions
    public List<Template> world1MissionList = [];
}

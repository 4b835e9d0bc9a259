using FireCrew.Core;

namespace FireCrew.Missions;

/// <summary>A person to rescue: poses, may cough, and switches to being carried.</summary>
public sealed class AIScript : Behaviour
{
    /// <summary>The animator's pose while being carried.</summary>
    const int CarriedPose = 22;

    public bool coughingSound;
    public AnimEnum startAnimation;

    protected override void Start()
    {
        if (coughingSound && MyGameManager.myGameManager?.aiSoundPrefab is { } cough)
            GameObject.Instantiate(cough, Transform);
        if (GetComponentInParent<LadderDestinationPointScript>() is not null) DisableBodyCollider();
        GetComponentInChildren<Animator>()?.SetInteger("a", Pose(startAnimation));
    }

    /// <summary>The person is being carried.</summary>
    public void SetTake()
    {
        DisableBodyCollider();
        GetComponentInChildren<Animator>()?.SetInteger("a", CarriedPose);
        var body = GetComponentInChildren<SkinnedMeshRenderer>();
        if (body is null) return;
        body.GameObject.Layer = 16;
        body.CastShadows = false;
    }

    /// <summary>The value of the animator's "a" for a start pose.</summary>
    internal static int Pose(AnimEnum animation) => animation switch
    {
        AnimEnum.Random => Rand.Range(10, 15),
        >= AnimEnum.Anim1 and <= AnimEnum.Anim5 => 10 + (int)animation - (int)AnimEnum.Anim1,
        >= AnimEnum.Anim1Mission and <= AnimEnum.Anim6Mission => (int)animation - (int)AnimEnum.Anim1Mission,
        _ => 0,
    };

    /// <summary>Whether the person still waits where they were found: their body takes the view and blocks the way.</summary>
    public static bool Waiting(GameObject person) => person.GetComponent<Collider>() is { Enabled: true };

    void DisableBodyCollider()
    {
        var body = GetComponent<Collider>();
        if (body is not null) body.Enabled = false;
    }
}

using FireCrew.Core;

namespace FireCrew.Missions;

/// <summary>A fire that loses one health per water hit, shrinks as it burns down and may flare up once.</summary>
public sealed class FireScript : Behaviour
{
    public int health = 25;
    public int startHealth;
    public GameObject? particleGameObject;
    public GameObject? colliderGameObject;
    public GameObject? additionalFire;
    public Vector3 particleStartScale;
    public AudioSource? aSource;
    public bool showAdditionalFire;
    /// <summary>How far above their base the flames climb at a scale of 1; the hit volume reaches their first tips. 0 keeps the hit volume as built.</summary>
    public float flameReach;
    internal BoxCollider? hitBox;
    internal Vector3 bodyCentre, bodySize;

    /// <summary>The middle of the fire's hit volume, where an aim at it goes.</summary>
    public Vector3 AimPoint
    {
        get
        {
            if (!colliderGameObject.Exists()) return Transform.Position;
            var box = colliderGameObject.GetComponent<BoxCollider>();
            return box is null ? colliderGameObject.Transform.Position : colliderGameObject.Transform.TransformPoint(box.Center);
        }
    }

    protected override void Start()
    {
        startHealth = health;
        if (particleGameObject.Exists()) particleStartScale = particleGameObject.Transform.LocalScale;
        var hitRenderer = colliderGameObject.Exists() ? colliderGameObject.GetComponent<MeshRenderer>() : null;
        if (hitRenderer is not null) hitRenderer.Enabled = false;
        aSource = GetComponent<AudioSource>();
        hitBox = flameReach > 0f && colliderGameObject.Exists() ? colliderGameObject.GetComponent<BoxCollider>() : null;
        if (hitBox is not null)
        {
            bodyCentre = hitBox.Center;
            bodySize = hitBox.Size;
            FitHitVolume();
        }

        if (!additionalFire.Exists()) return;
        var flames = additionalFire.GetComponentInChildren<ParticleEffect>(true);
        if (flames is null) return;
        flames.Prewarm = false;
        var sound = additionalFire.GetComponent<AudioSource>();
        if (sound is not null) sound.Mute = true;
        SetFlareUpShown(false);
        showAdditionalFire = true;
    }

    /// <summary>The fire still burns: it has health left.</summary>
    public bool Burning => health >= 1;

    /// <summary>Starts the crackle, and the flare-up's own (muted until it flares), when the fire's stage begins.</summary>
    public void StartSound()
    {
        if (!Burning) return;
        aSource ??= GetComponent<AudioSource>();
        if (aSource is not null && !aSource.IsPlaying) aSource.Play();
        if (additionalFire.Exists() && additionalFire.GetComponent<AudioSource>() is { IsPlaying: false } flare) flare.Play();
    }

    /// <summary>One water hit; none counts once the mission has its outcome.</summary>
    public void SetDamage()
    {
        var mission = MissionScript.cMission;
        if (!Burning || (mission.Exists() && mission.Finished)) return;
        var registry = MyGameManager.myGameManager;
        health -= 1;
        if (mission.Exists()) mission.AddFireDamage();

        if (health <= 0)
        {
            particleGameObject?.GetComponent<ParticleEffect>()?.Stop(true);
            colliderGameObject?.SetActive(false);
            aSource?.Stop();
            if (additionalFire.Exists()) additionalFire.GetComponent<AudioSource>()?.Stop();
            if (mission.Exists()) mission.FireOut(this);
            Tween.PlaySound(registry?.fireDoneSound);
            return;
        }

        if (health <= startHealth / 2 && showAdditionalFire)
        {
            Tween.PlaySound(registry?.fireAdditionalSound, registry?.fireAdditionalVolume ?? 1f);
            var sound = additionalFire!.GetComponent<AudioSource>();
            if (sound is not null) sound.Mute = false;
            SetFlareUpShown(true);
            showAdditionalFire = false;
        }

        var k = health / (float)startHealth * 0.75f;
        if (aSource is not null) aSource.Volume = k + 0.25f;
        if (particleGameObject.Exists()) particleGameObject.Transform.LocalScale = 0.25f * particleStartScale + k * particleStartScale;
    }

    // The hit volume runs from the burning thing's foot up to the tips of the flames as they first stand, never lower
    // than the thing itself, and keeps that size while the flames shrink: an aim that was on the fire stays on it.
    void FitHitVolume()
    {
        if (hitBox is null || !particleGameObject.Exists()) return;
        var flames = particleGameObject.Transform;
        var tip = flames.Position + Vector3.UnitY * (flameReach * flames.LossyScale.Y);
        var top = MathF.Max(bodyCentre.Y + bodySize.Y / 2f, colliderGameObject!.Transform.InverseTransformPoint(tip).Y);
        var bottom = bodyCentre.Y - bodySize.Y / 2f;
        hitBox.Size = bodySize with { Y = top - bottom };
        hitBox.Center = bodyCentre with { Y = (top + bottom) / 2f };
    }

    void SetFlareUpShown(bool shown)
    {
        var t = additionalFire!.Transform;
        for (var i = 0; i < 2 && i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(shown);
    }
}

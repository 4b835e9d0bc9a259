using FireCrew.Content.Effects;
using FireCrew.Content.Sounds;
using FireCrew.Content.Tools;
using FireCrew.Core;
using FireCrew.OnFoot;

namespace FireCrew.Content.OnFoot;

/// <summary>
/// The registry's <c>fpsPlayerPrefab</c>: a firefighter seen from inside the breathing mask. The root walks (tag
/// "Player", a character mover, footsteps, the tool switcher); its camera at eye height carries the mask and the
/// tool holder with the extinguisher, the axe and the carry place.
/// </summary>
public static class FpsPlayer
{
    public const float EyeHeight = 1.6f;
    /// <summary>The fixed view pitch: a little down, so fires and people on the floor come into the centre.</summary>
    public const float ViewPitch = 7f;
    /// <summary>How far ahead of the eye the extinguisher's aim crosses the centre of the view.</summary>
    public const float AimDistance = 3.2f;
    /// <summary>The layer of what is held in front of the eye (the tools, the mask, a carried person), drawn over the world.</summary>
    public const int ViewModelLayer = 16;

    static readonly Color Rubber = new(0.07f, 0.07f, 0.08f);
    static readonly Lazy<Mesh> MaskShape = new(MaskMesh), ExtinguisherShape = new(ToolMeshes.Extinguisher), AxeShape = new(ToolMeshes.Axe);

    /// <summary>What is held right in front of the eye catches some light even in a dark room.</summary>
    static readonly Material InHand = new(Color.White) { Emission = new Color(0.22f, 0.2f, 0.2f) };

    public static readonly Template Template = new("FPSPlayer", Build);

    /// <summary>The splinters thrown where an axe blow lands.</summary>
    public static readonly Template Splinters = new("Splinters", root =>
    {
        var e = root.AddComponent<ParticleEffect>();
        e.Preset = ParticlePreset.Splinters;
        e.Direction = Vector3.UnitY;   // out of the door, along the hit normal
        e.Lifetime = new Vector2(0.25f, 0.3f);
    });

    static void Build(GameObject root)
    {
        root.Tag = "Player";
        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        var steps = root.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        steps.Volume = 0.5f;
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = Primitives.Capsule(0.3f, 1.8f);
        var tools = root.AddComponent<WeaponChange>();
        var player = root.AddComponent<FPSController>();
        player.footstepSound = SoundLibrary.Get(SoundLibrary.Footstep);
        player.cameraRotateX = ViewPitch;

        var eye = new GameObject("FPSCamera", root.Transform) { Tag = "MainCamera" };
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        eye.Transform.LocalRotation = Quat.Euler(ViewPitch, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = MyGameSaver.CFov;
        camera.NearClip = 0.05f;
        camera.FarClip = 200f;
        camera.ViewModelMask = 1 << ViewModelLayer;

        var mask = new GameObject("Mask", eye.Transform) { Layer = ViewModelLayer };
        mask.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var maskLook = mask.AddComponent<MeshRenderer>();
        maskLook.Mesh = MaskShape.Value;
        maskLook.CastShadows = false;
        var breathing = mask.AddComponent<AudioSource>();
        breathing.Clip = SoundLibrary.Get(SoundLibrary.Breathing);
        breathing.Loop = true;
        breathing.PlayOnAwake = false;
        breathing.Volume = 0.45f;
        eye.AddComponent<FPSMask>().fpsMask = mask;

        var sway = new GameObject("Tools", eye.Transform);
        sway.AddComponent<WeaponSmouth>();
        var holder = new GameObject("Holder", sway.Transform);
        tools.cwGameObject = holder;
        tools.waterGun = Extinguisher(holder.Transform);
        tools.axe = Axe(holder.Transform);
        tools.axe.SetActive(false);
        Heat(root);

        var carry = new GameObject("CarryPlace", holder.Transform);
        carry.Transform.LocalPosition = new Vector3(0.1f, -0.78f, 0.85f);
        carry.Transform.LocalRotation = Quat.Euler(0f, -90f, 0f);
        tools.aiPlace = carry;
    }

    // The flames' push, cough and hot tint over the view (under the HUD).
    static void Heat(GameObject root)
    {
        var flames = root.AddComponent<FlameContact>();
        flames.mover = root.GetComponent<CharacterMover>();
        var canvas = new GameObject("HeatTint", root.Transform);
        canvas.AddComponent<Canvas>().SortOrder = HeatTintSortOrder;
        var tint = UiFactory.AddStretched(canvas.Transform, "Tint", -4f).GameObject.AddComponent<Image>();
        tint.Color = new Color(1f, 0.36f, 0.08f, 0f);
        tint.RaycastTarget = false;
        tint.GameObject.SetActive(false);
        flames.tint = tint;
        var cough = canvas.AddComponent<AudioSource>();
        cough.Clip = SoundLibrary.Get(SoundLibrary.Cough);
        cough.PlayOnAwake = false;
        cough.Volume = 0.8f;
        flames.cough = cough;
    }

    /// <summary>The heat tint's canvas: over the world, under the HUD.</summary>
    public const int HeatTintSortOrder = 5;

    // Low on the right, nozzle up-front, its aim crossing the view's centre a few metres ahead.
    static GameObject Extinguisher(Transform holder)
    {
        var go = new GameObject("Extinguisher", holder) { Layer = ViewModelLayer };
        go.Transform.LocalPosition = new Vector3(0.34f, -0.76f, 0.76f);
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = ExtinguisherShape.Value;
        look.CastShadows = false;
        look.SharedMaterial = InHand;
        var sound = go.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Get(SoundLibrary.Water);
        sound.Loop = true;
        sound.PlayOnAwake = false;
        sound.Volume = 0.6f;
        var gun = go.AddComponent<WeaponController>();

        var nozzle = new GameObject("Nozzle", go.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0f, 0.46f, 0.4f);
        var from = go.Transform.LocalPosition + nozzle.Transform.LocalPosition;
        nozzle.Transform.LocalRotation = Quat.LookRotation(new Vector3(0f, 0f, AimDistance) - from);
        gun.bulletSpawnPoint = nozzle;

        // A thin version of the cannon's jet: one arc onto the aimed spot, a splash there and steam over a fire.
        var spray = new GameObject("WaterSpray", nozzle.Transform);
        var effect = spray.AddComponent<ParticleEffect>();
        effect.Preset = ParticlePreset.WaterJet;
        effect.PlayOnAwake = false;
        // a white cone: thin at the nozzle, opening out to the width of the fire
        effect.StartSize = new Vector2(0.05f, 0.07f);
        effect.EndSizeFactor = 7f;
        effect.EmissionRate = 150f;
        var aim = spray.AddComponent<WaterJetAim>();
        aim.speed = 8f;
        aim.reach = 10f;
        aim.splash = Effect(spray.Transform, "Splash", ParticlePreset.Splash, 0.5f);
        aim.steam = Effect(spray.Transform, "Steam", ParticlePreset.Steam, 0.6f);
        Effect(spray.Transform, "Mist", ParticlePreset.Spray, 1f);
        gun.waterEffect = spray;
        return go;
    }

    static ParticleEffect Effect(Transform parent, string name, ParticlePreset preset, float scale)
    {
        var effect = new GameObject(name, parent).AddComponent<ParticleEffect>();
        effect.Transform.LocalScale = new Vector3(scale);
        effect.Preset = preset;
        effect.PlayOnAwake = false;
        return effect;
    }

    // The axe held on the right, head up; its ray runs along the view from the eye.
    static GameObject Axe(Transform holder)
    {
        var go = new GameObject("Axe", holder);
        var axe = go.AddComponent<AxeController>();
        var model = new GameObject("AxeModel", go.Transform) { Layer = ViewModelLayer };
        model.Transform.LocalPosition = new Vector3(0.36f, -0.9f, 0.62f);
        model.Transform.LocalRotation = Quat.Euler(0f, -18f, 15f);
        var look = model.AddComponent<MeshRenderer>();
        look.Mesh = AxeShape.Value;
        look.CastShadows = false;
        look.SharedMaterial = InHand;
        model.AddComponent<Animator>();
        model.AddComponent<AxeSwing>();
        axe.animObject = model;
        var aim = new GameObject("AxeAim", go.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        axe.ao = aim;
        axe.particleHit = Splinters;
        return go;
    }

    // The edge of the mask's visor: dark rubber in the corners of the view and along its foot.
    static Mesh MaskMesh()
    {
        var b = new MeshBuilder("mask from inside");
        static Matrix4x4 At(float x, float y, float z, float turn = 0f) => Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(x, y, z);
        b.Box(new Vector3(0.9f, 0.04f, 0.02f), Rubber, At(0f, -0.205f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.14f, 0.04f, 0.02f), Rubber, At(side * 0.33f, 0.19f, 0f, side * 0.55f));
            b.Box(new Vector3(0.14f, 0.05f, 0.02f), Rubber, At(side * 0.33f, -0.19f, 0f, -side * 0.5f));
            b.Box(new Vector3(0.06f, 0.5f, 0.02f), Rubber, At(side * 0.45f, 0f, 0f));
        }
        return b.ToMesh();
    }
}

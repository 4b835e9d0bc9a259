using System.Collections.Concurrent;
using FireCrew.Content.Effects;
using FireCrew.Content.Figures;
using FireCrew.Content.Interiors;
using FireCrew.Content.Sounds;
using FireCrew.Content.Town;
using FireCrew.Missions;

namespace FireCrew.Content.Missions;

/// <summary>
/// Makes one template per mission. The root stands at the destination and carries the <see cref="MissionScript"/>;
/// child 0 is the route, child 1 gives the parking heading; the fires, ladder points, people and the on-foot
/// spawn point follow.
/// </summary>
public static class MissionTemplates
{
    /// <summary>The registry's <c>world1MissionList</c>: the missions of missions.json in play order.</summary>
    public static List<Template> World1MissionList() => [.. MissionCatalog.BuiltIn.Select(Build)];

    public static Template Build(MissionData data) => new(data.Name, root => BuildMission(root, data));

    static void BuildMission(GameObject root, MissionData data)
    {
        root.Transform.Position = data.Destination.Position;
        var mission = root.AddComponent<MissionScript>();
        mission.star1Time = data.Star1Time;
        mission.star2Time = data.Star2Time;
        mission.star3Time = data.Star3Time;

        var route = new GameObject("Route", root.Transform);
        for (var i = 0; i < data.Route.Count; i++)
            new GameObject($"WP{i}", route.Transform).Transform.Position = data.Route[i];
        mission.wpSystem = route.AddComponent<MyWPSystem>();

        var parking = new GameObject("Parking", root.Transform);
        parking.Transform.Rotation = Quat.Euler(0f, data.Destination.Heading, 0f);

        for (var i = 0; i < data.Fires.Count; i++) mission.carFireList.Add(BuildFire(root.Transform, data.Fires[i], $"Fire{i}", outdoors: true));
        for (var i = 0; i < data.IndoorFires.Count; i++) mission.fpsFireList.Add(BuildFire(root.Transform, data.IndoorFires[i], $"IndoorFire{i}"));
        for (var i = 0; i < data.LadderPoints.Count; i++) mission.ladderPointList.Add(BuildLadderPoint(root.Transform, data.LadderPoints[i], $"LadderPoint{i}"));
        for (var i = 0; i < data.People.Count; i++)
        {
            var p = data.People[i];
            mission.aiList.Add(BuildPerson(root.Transform, $"Person{i}", p.Position, p.Heading, p.Pose, p.Coughing, pickUp: true));
        }
        var building = data.Building is { } name ? TownMap.Building(name) : null;
        for (var i = 0; i < data.Doors.Count; i++) BuildDoor(root.Transform, building, data.Doors[i], $"Door{i}");
        if (data.SafePoint is { } safe) BuildSafePoint(root.Transform, safe);
        if (building is not null && mission.fpsFireList.Count > 0)
        {
            foreach (var fire in mission.fpsFireList) AddHaze(fire, building);
            AddBurningBuilding(root.Transform, mission.fpsFireList, building);
        }
        if (building is not null) AddSiteBoundary(root.Transform, building, data);
        if (data.FpsSpawnPoint is { } spawn)
        {
            var point = new GameObject("FPSSpawnPoint", root.Transform);
            point.Transform.SetPositionAndRotation(spawn.Position, Quat.Euler(0f, spawn.Heading, 0f));
            mission.fpsSpawnPoint = point.Transform;
        }
    }

    /// <summary>How far the flames climb above their base at a scale of 1, to where their tongues fade.</summary>
    public const float FlameReach = 1.8f;

    /// <summary>
    /// A fire: the crackle on its root, the burning thing, flames (with smoke above them) that shrink as the fire loses
    /// health, the hit volume tagged "Fire", and the flare-up inside the flames when there is one. Outdoors, where the
    /// cannon aims from afar, the hit volume reaches up to the flames' tips.
    /// </summary>
    internal static FireScript BuildFire(Transform? parent, FireData data, string name, bool outdoors = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(data.Position, Quat.Euler(0f, data.Heading, 0f));
        var crackle = go.AddComponent<AudioSource>();
        crackle.Clip = SoundLibrary.Get(SoundLibrary.Fire);
        crackle.Loop = true;
        crackle.PlayOnAwake = false;   // the fire's stage starts it
        var fire = go.AddComponent<FireScript>();
        fire.health = data.Health;

        var prop = data.Model.Length > 0 ? BurningProps.Get(data.Model) : null;
        if (prop is not null)
        {
            var model = new GameObject("Model", go.Transform).AddComponent<MeshRenderer>();
            model.Mesh = prop.Mesh;
            model.SharedMaterial = new Material(Color.White) { Indoors = !outdoors };   // indoors, lit by its own flames
        }

        var flames = Effect("Flames", go.Transform, prop?.FlamesAt ?? new Vector3(0f, 0.1f, 0f), ParticlePreset.Flames);
        var scale = prop?.FlamesScale ?? 1f;
        flames.Transform.LocalScale = new Vector3(scale);
        var spread = prop?.FlamesSpread ?? new Vector3(0.9f, 0.1f, 0.9f);
        flames.EmitBox = spread / scale;
        // A wide fire burns as densely as a small one: more flames for more ground.
        var denser = Math.Clamp(spread.X * spread.Z / (scale * scale * 0.8f), 1f, 4f);
        flames.EmissionRate *= denser;
        flames.MaxParticles = (int)(flames.MaxParticles * denser);
        flames.Prewarm = true;
        FlameLayers(flames, denser);
        var smoke = Effect("Smoke", flames.Transform, new Vector3(0f, 1.6f, 0f), ParticlePreset.Smoke);
        smoke.EmitBox = Vector3.Max(smoke.EmitBox, spread / scale * 0.7f);   // a wide fire sends up a wide column
        smoke.Prewarm = true;
        fire.particleGameObject = flames.GameObject;

        var hit = new GameObject("HitVolume", go.Transform) { Tag = "Fire" };
        var size = prop?.HitSize ?? new Vector3(1.6f, 2f, 1.6f);
        hit.Transform.LocalPosition = prop?.HitCentre ?? new Vector3(0f, 1f, 0f);
        var box = hit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        hit.AddComponent<MeshRenderer>().Mesh = Primitives.Box(size);
        fire.colliderGameObject = hit;
        if (outdoors) fire.flameReach = FlameReach;

        if (data.FlareUp is { } at)
        {
            var flare = new GameObject("FlareUp", flames.Transform);
            flare.Transform.Position = at;
            var sound = flare.AddComponent<AudioSource>();
            sound.Clip = SoundLibrary.Get(SoundLibrary.Fire);
            sound.Loop = true;
            sound.PlayOnAwake = false;
            sound.Mute = true;   // it crackles with its fire, heard once it flares up
            FlameLayers(Effect("Flames", flare.Transform, Vector3.Zero, ParticlePreset.Flames), 1f);
            Effect("Smoke", flare.Transform, new Vector3(0f, 1.4f, 0f), ParticlePreset.Smoke);
            fire.additionalFire = flare;
        }
        return fire;
    }

    /// <summary>The box the ladder's aim ray meets at a ladder point: the balcony's width, a person's height, and deep enough to stop short of the wall.</summary>
    public static readonly Vector3 LadderPointSize = new(2.2f, 2f, 1.6f);

    /// <summary>How loud the people at a ladder point call for help, close by.</summary>
    public const float HelpCallVolume = 0.55f;

    // A window the ladder reaches: hidden box the ladder's ray hits, with the people waving there as children and
    // their calls for help on it; the balcony they stand on stays when they have climbed down.
    internal static GameObject BuildLadderPoint(Transform parent, LadderPointData data, string name)
    {
        var go = new GameObject(name, parent) { Tag = "LadderDP" };
        go.Transform.SetPositionAndRotation(data.Position, Quat.Euler(0f, data.Heading, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = LadderPointSize;
        go.AddComponent<MeshRenderer>().Mesh = Primitives.Box(box.Size);
        var call = go.AddComponent<AudioSource>();
        call.Clip = SoundLibrary.Get(SoundLibrary.HelpCall);
        call.Loop = true;
        call.Volume = HelpCallVolume;
        call.Channel = AudioChannel.Voices;
        go.AddComponent<LadderDestinationPointScript>();
        for (var i = 0; i < data.People; i++)
        {
            var standing = go.Transform.TransformPoint(new Vector3((i - (data.People - 1) / 2f) * 0.8f, -0.8f, 0f));   // side by side, centred on the point
            BuildPerson(go.Transform, $"Person{i}", standing, data.Heading, AnimEnum.Anim2Mission, coughing: false, pickUp: false);
        }
        var balcony = new GameObject(name + " Balcony", parent).AddComponent<MeshRenderer>();
        balcony.Transform.SetPositionAndRotation(data.Position, go.Transform.Rotation);
        balcony.Mesh = MissionMarkers.RescueBalcony();
        return go;
    }

    /// <summary>The body of a person lying on the floor, head behind and feet ahead: low enough to step over.</summary>
    internal static readonly Vector3 LyingBody = new(0.8f, 0.28f, 1.9f);

    /// <summary>A person of a mission; one to pick up has a body that takes the view and blocks the way as they are posed.</summary>
    internal static GameObject BuildPerson(Transform? parent, string name, Vector3 position, float heading, AnimEnum pose, bool coughing, bool pickUp)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(position, Quat.Euler(0f, heading, 0f));
        FigureBuilder.Build(go, FigureLook.Civilian(Rand.Range(0, FigureLook.CivilianVariants)));
        if (pose == AnimEnum.Random) pose = AnimEnum.Anim1 + Rand.Range(0, 5);     // one of the waiting poses, known now for the body
        if (pickUp && FigurePoses.FromParameter(AIScript.Pose(pose)) == FigurePose.Lying)
        {
            var body = go.AddComponent<BoxCollider>();
            body.Size = LyingBody;
            body.Center = new Vector3(0f, LyingBody.Y / 2f + 0.01f, 0f);       // clear of the floor under it
        }
        else if (pickUp)
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        }
        var ai = go.AddComponent<AIScript>();
        ai.startAnimation = pose;
        ai.coughingSound = coughing;
        return go;
    }

    /// <summary>A door in the doorway nearest its position, square to the wall, which takes axe blows.</summary>
    static GameObject BuildDoor(Transform parent, EnterableBuilding? building, DoorData data, string name)
    {
        var go = new GameObject(name, parent);
        var width = 0.95f;
        var yaw = 0f;
        var at = data.Position;
        if (building is not null && NearestFrame(building, data.Position) is { } frame)
        {
            width = frame.Width - 0.04f;
            yaw = building.Yaw + (frame.AlongX ? 0f : 90f);
            at = building.ToWorld(frame.Centre);
        }
        go.Transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        var size = new Vector3(width, InteriorPlan.DoorHeight - 0.04f, 0.06f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2 + 0.02f, 0f);
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = DoorMesh(width);
        go.AddComponent<DoorScript>().doorHealth = data.Health;
        return go;
    }

    internal static DoorFrame? NearestFrame(EnterableBuilding building, Vector3 world)
    {
        var p = building.ToPlan(world);
        return building.Plan.Frames.MinBy(f => Vector2.Distance(f.Centre, p));
    }

    static readonly ConcurrentDictionary<float, Lazy<Mesh>> DoorMeshes = new();

    static Mesh DoorMesh(float width) => DoorMeshes.GetOrAdd(width, w => new Lazy<Mesh>(() => MakeDoor(w))).Value;

    // A panelled wooden door with a brass handle on both faces.
    static Mesh MakeDoor(float width)
    {
        var wood = new Color(0.5f, 0.3f, 0.16f);
        var h = InteriorPlan.DoorHeight - 0.04f;
        var b = new MeshBuilder("door").Box(new Vector3(width, h, 0.06f), wood, Matrix4x4.CreateTranslation(0f, h / 2 + 0.02f, 0f));
        foreach (var y in new[] { 0.6f, 1.45f })
            b.Box(new Vector3(width - 0.3f, 0.6f, 0.08f), wood * 0.8f, Matrix4x4.CreateTranslation(0f, y, 0f));
        b.Box(new Vector3(0.12f, 0.04f, 0.14f), new Color(0.85f, 0.7f, 0.25f), Matrix4x4.CreateTranslation(width / 2 - 0.14f, 1.0f, 0f));
        return b.ToMesh();
    }

    /// <summary>
    /// The drop-off for carried people: a trigger the player walks into, and as child 0 the marker shown while
    /// someone is carried (a green ring on the ground and a beacon over it).
    /// </summary>
    static void BuildSafePoint(Transform parent, Vector3 position)
    {
        var go = new GameObject("SafePoint", parent) { Layer = Physics.IgnoreRaycastLayer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.4f, 3f, 2.4f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        var marker = GameObject.Instantiate(MissionMarkers.SafePointMarker, go.Transform);
        marker.Transform.LocalPosition = Vector3.Zero;
        go.AddComponent<AIDestinationPointScript>();
    }

    // Smoke hanging under the ceiling of the room a fire burns in; it clears with the fire's flames.
    static void AddHaze(FireScript fire, EnterableBuilding building)
    {
        var room = building.Plan.RoomAt(building.ToPlan(fire.Transform.Position));
        if (room is null || !fire.particleGameObject.Exists()) return;
        var haze = Effect("Haze", fire.particleGameObject.Transform, Vector3.Zero, ParticlePreset.Smoke);
        haze.Transform.Position = building.ToWorld(room.Centre, building.Plan.Ceiling - 0.4f);
        haze.Transform.Rotation = Quat.Euler(0f, building.Yaw, 0f);
        var size = new Vector3(room.X1 - room.X0 - 0.8f, 0.5f, room.Z1 - room.Z0 - 0.8f);
        haze.EmitBox = size;
        haze.Direction = Vector3.UnitY;
        haze.StartSpeed = new Vector2(0.02f, 0.08f);
        haze.StartSize = new Vector2(1.4f, 2f);
        haze.EndSizeFactor = 1.6f;
        haze.Lifetime = new Vector2(4f, 6f);
        haze.Gravity = Vector3.Zero;
        haze.EmissionRate = Math.Clamp(size.X * size.Z * 0.5f, 4f, 14f);
        haze.MaxParticles = 60;
        haze.ColorOverLife = [new Color(0.25f, 0.24f, 0.23f, 0f), new Color(0.27f, 0.26f, 0.25f, 0.42f), new Color(0.3f, 0.29f, 0.28f, 0f)];
        haze.Prewarm = true;
    }

    /// <summary>How far the on-foot site reaches past the building, its safe point and where the player comes on foot.</summary>
    public const float SiteMargin = 10f;

    // The circle round the building that holds the player on foot.
    static void AddSiteBoundary(Transform parent, EnterableBuilding building, MissionData data)
    {
        var site = new GameObject("SiteBoundary", parent).AddComponent<SiteBoundary>();
        var centre = building.ToWorld(new Vector2(0f, building.Plan.Depth / 2));
        var reach = 0f;
        foreach (var corner in building.Corners()) reach = MathF.Max(reach, Vector2.Distance(new(corner.X, corner.Z), new(centre.X, centre.Z)));
        foreach (var p in new[] { data.SafePoint, data.FpsSpawnPoint?.Position })
            if (p is { } at) reach = MathF.Max(reach, Vector2.Distance(new(at.X, at.Z), new(centre.X, centre.Z)));
        site.centre = centre;
        site.radius = reach + SiteMargin;
    }

    // A light at each indoor fire, and smoke out of the windows of the rooms on fire and out of the front door.
    static void AddBurningBuilding(Transform parent, List<FireScript> fires, EnterableBuilding building)
    {
        var go = new GameObject("BurningBuilding", parent);
        var burning = go.AddComponent<BurningBuilding>();
        burning.floorY = building.Position.Y;
        var plan = building.Plan;
        foreach (var fire in fires)
        {
            var light = new GameObject("FireLight", fire.Transform).AddComponent<PointLight>();
            light.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
            light.Color = new Color(1f, 0.5f, 0.16f);
            light.Range = 6.5f;
            burning.fires.Add(fire);
            burning.lights.Add(light);
        }
        FireScript? FireIn(Room? room) => room is null ? null : fires.FirstOrDefault(f => plan.RoomAt(building.ToPlan(f.Transform.Position)) == room);
        foreach (var (at, outward) in InteriorBuilder.Windows(plan))
        {
            if (FireIn(plan.RoomAt(at - outward * 0.5f)) is not { } fire) continue;
            Vent(go.Transform, burning, building, at, outward, InteriorBuilder.WindowTop - 0.15f, 1f, fire);
        }
        var door = plan.Entrance;
        Vent(go.Transform, burning, building, door.Centre, -Vector2.UnitY, InteriorPlan.DoorHeight - 0.15f, door.Width / 1.2f, null);
    }

    // Smoke rolling out of the top of an opening and up the wall.
    static void Vent(Transform parent, BurningBuilding burning, EnterableBuilding building, Vector2 at, Vector2 outward, float height, float width, FireScript? fire)
    {
        var vent = Effect("VentSmoke", parent, Vector3.Zero, ParticlePreset.Smoke);
        var worldOut = Vector3.Transform(new Vector3(outward.X, 0f, outward.Y), Quat.Euler(0f, building.Yaw, 0f));
        vent.Transform.SetPositionAndRotation(building.ToWorld(at + outward * (InteriorPlan.Wall / 2 + 0.08f), height), Quat.LookRotation(worldOut));
        vent.Direction = new Vector3(0f, 0.5f, 1f);
        vent.SpreadAngle = 20f;
        vent.EmitBox = new Vector3(1f * width, 0.2f, 0.05f);
        vent.StartSpeed = new Vector2(0.5f, 0.9f);
        vent.StartSize = new Vector2(0.6f, 0.9f);
        vent.EndSizeFactor = 4.2f;
        vent.Lifetime = new Vector2(3f, 4.4f);
        vent.Gravity = new Vector3(0.1f, 0.7f, 0.05f);
        vent.EmissionRate = 6f * width;
        vent.MaxParticles = 30;
        vent.Prewarm = true;
        burning.vents.Add(vent);
        burning.ventFires.Add(fire);
    }

    /// <summary>
    /// Gives soft flames a shape: a bright core low down, tall tongues licking up out of it and sparks rising above,
    /// each over the flames' own ground and shrinking with them.
    /// </summary>
    static void FlameLayers(ParticleEffect flames, float denser)
    {
        foreach (var (name, preset, box) in new[] { ("Core", ParticlePreset.FlameCore, 0.6f), ("Tongues", ParticlePreset.FlameTongues, 0.8f), ("Embers", ParticlePreset.Embers, 1f) })
        {
            var layer = Effect(name, flames.Transform, Vector3.Zero, preset);
            layer.EmitBox = flames.EmitBox * new Vector3(box, 1f, box);
            layer.EmissionRate *= denser;
            layer.MaxParticles = (int)(layer.MaxParticles * denser);
            layer.Prewarm = true;
        }
    }

    static ParticleEffect Effect(string name, Transform parent, Vector3 at, ParticlePreset preset)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var effect = go.AddComponent<ParticleEffect>();
        effect.Preset = preset;
        return effect;
    }
}

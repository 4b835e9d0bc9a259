/*
 * Builds the turning props from code-made meshes under one root object. Each prop is a still base
 * with a separate child for the moving piece, since the rotation script turns the whole object it
 * sits on. Build places the windmill at a fixed spot and the vane and fans by offsets from the
 * hall's centre, so those follow the station's position. Part makes the objects and Spin attaches
 * the motion.
 */
using FireCrew.Ambience;
using FireCrew.Content.Town;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Ambience;

/// <summary>
/// Props that keep turning, put into the mission scene (their spin runs on the mission's clock): a windmill in the
/// park, a weather vane on the fire station's tower and two vent fans on the station's roof.
/// </summary>
public static class SpinningProps
{
    static readonly Color White = new(0.92f, 0.9f, 0.86f);
    static readonly Color Wood = new(0.55f, 0.38f, 0.24f);
    static readonly Color Metal = new(0.55f, 0.57f, 0.6f);
    static readonly Color Gold = new(0.85f, 0.65f, 0.2f);

    /// <summary>Where the station's hall and tower stand (the hall faces the street north of it).</summary>
    static readonly Vector3 HallCentre = new(FireStation.X, KerbHeight, -RoadHalfWidth - PavementWidth - 8f - 9f);

    public static GameObject Build()
    {
        var root = new GameObject("Spinning props");
        Windmill(root.Transform, new Vector3(-56f, KerbHeight, 56f), 135f);
        WeatherVane(root.Transform, HallCentre + new Vector3(-9.5f, 17f, -11f));
        foreach (var x in new[] { -6f, 3f }) RoofFan(root.Transform, HallCentre + new Vector3(x, 8f, -4f));
        return root;
    }

    static void Windmill(Transform parent, Vector3 at, float yaw)
    {
        var mill = Part(parent, "Windmill", new MeshBuilder("windmill")
            .Tube(1.9f, 1.2f, 8f, White, At(0, 4f, 0), 8)
            .Cone(1.5f, 1.6f, Wood, At(0, 8.8f, 0), 8)
            .Box(new Vector3(0.9f, 1.5f, 0.1f), Wood * 0.7f, At(0, 0.75f, 1.62f))
            .ToMesh(), at, Quat.Euler(0f, yaw, 0f));
        // The box covers the tower from the ground to 8 m, leaving out the cap. The sails get no
        // collider, so they turn without pushing anything.
        mill.AddComponent<BoxCollider>().Size = new Vector3(3f, 8f, 3f);
        mill.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 4f, 0f);
        var sails = new MeshBuilder("sails").Cylinder(0.35f, 0.5f, Wood, Matrix4x4.CreateRotationX(MathF.PI / 2));
        for (var i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationZ(i * MathF.PI / 2);
            // The offset is applied before the turn, so each arm swings round the hub instead of
            // spinning in place: for i = 1 the centre (0, 2.5, 0) lands at (-2.5, 0, 0). Spar and
            // cloth both end 4.8 m out, which leaves the lowest tip 2.8 m above the mill's base
            // with the hub at 7.6.
            sails.Box(new Vector3(0.12f, 4.6f, 0.08f), Wood, At(0, 2.5f, 0) * turn);
            sails.Box(new Vector3(0.8f, 3.6f, 0.04f), White, At(0.45f, 3f, 0.03f) * turn);
        }
        var hub = Part(mill.Transform, "Sails", sails.ToMesh(), Vector3.Zero, Quaternion.Identity);
        hub.Transform.LocalPosition = new Vector3(0f, 7.6f, 1.45f);
        Spin(hub, MyRotationScript.RotationAxis.z, 0.18f, local: true);
    }

    static void WeatherVane(Transform parent, Vector3 at)
    {
        var pole = Part(parent, "Vane pole", new MeshBuilder("vane pole")
            .Cylinder(0.05f, 2.4f, Metal, At(0, 1.2f, 0), 6)
            .Box(new Vector3(1.1f, 0.04f, 0.04f), Metal, At(0, 1.6f, 0))
            .Box(new Vector3(0.04f, 0.04f, 1.1f), Metal, At(0, 1.6f, 0))
            .ToMesh(), at, Quaternion.Identity);
        // The mesh is built round the pole's axis, so the arrow pivots there. The cone is tipped
        // to point along +Z first and then moved; its base at 0.775 overlaps the shaft's end at
        // 0.8, leaving no gap.
        var arrow = Part(pole.Transform, "Vane", new MeshBuilder("vane")
            .Box(new Vector3(0.05f, 0.05f, 1.6f), Gold, At(0, 0, 0))
            .Cone(0.14f, 0.35f, Gold, Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 0, 0.95f), 6)
            .Box(new Vector3(0.03f, 0.4f, 0.45f), Gold, At(0, 0.05f, -0.65f))
            .ToMesh(), Vector3.Zero, Quaternion.Identity);
        arrow.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        Spin(arrow, MyRotationScript.RotationAxis.y, 0.04f, local: false);
    }

    static void RoofFan(Transform parent, Vector3 at)
    {
        var housing = Part(parent, "Roof fan", new MeshBuilder("fan housing")
            .Tube(0.75f, 0.7f, 0.6f, Metal, At(0, 0.3f, 0), 10)
            .ToMesh(), at, Quaternion.Identity);
        var blades = new MeshBuilder("fan blades").Cylinder(0.12f, 0.12f, Metal * 0.6f, null, 6);
        // Three blades 120 degrees apart. Each reaches from 0.03 to 0.63 m, inside the housing's
        // smaller radius of 0.7.
        for (var i = 0; i < 3; i++)
            blades.Box(new Vector3(0.6f, 0.03f, 0.18f), Metal * 0.8f, At(0.33f, 0, 0) * Matrix4x4.CreateRotationY(i * MathF.Tau / 3));
        var fan = Part(housing.Transform, "Blades", blades.ToMesh(), Vector3.Zero, Quaternion.Identity);
        fan.Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);
        Spin(fan, MyRotationScript.RotationAxis.y, 1.2f, local: false);
    }

    /// <summary>
    /// Moving pieces pass zero here and set LocalPosition afterwards, which makes their offset
    /// count from the base they hang on.
    /// </summary>
    static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(at, rotation);
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }

    /// <summary>
    /// The speed goes to the script unconverted, so a change of unit there has to be matched in the
    /// callers.
    /// </summary>
    static void Spin(GameObject go, MyRotationScript.RotationAxis axis, float turnsPerSecond, bool local)
    {
        var spin = go.AddComponent<MyRotationScript>();
        spin.rotationAxis = axis;
        spin.rotateSpeed = turnsPerSecond;
        spin.local = local;
    }

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}

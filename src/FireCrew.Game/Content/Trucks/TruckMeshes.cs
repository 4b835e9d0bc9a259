using System.Collections.Concurrent;

namespace FireCrew.Content.Trucks;

/// <summary>
/// The player trucks' meshes, made from primitives: bodywork, glass, wheels, lamps, cannon and ladder parts.
/// Each truck faces +Z and stands on y = 0; every mesh is made once per look and shared by all instances.
/// </summary>
internal static class TruckMeshes
{
    public static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Chrome = new(0.86f, 0.88f, 0.9f);
    public static readonly Color Aluminium = new(0.66f, 0.68f, 0.7f);
    public static readonly Color Interior = new(0.16f, 0.16f, 0.18f);
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Gold = new(0.95f, 0.72f, 0.2f);
    public static readonly Color Hose = new(0.85f, 0.2f, 0.12f);
    public static readonly Color GlassTint = new(0.55f, 0.7f, 0.8f, 0.35f);
    public static readonly Color DimRed = new(0.4f, 0.05f, 0.05f);
    public static readonly Color DimBlue = new(0.05f, 0.1f, 0.4f);
    public static readonly Color DimWhite = new(0.7f, 0.7f, 0.66f);
    public static readonly Color DimAmber = new(0.7f, 0.4f, 0.05f);

    static readonly ConcurrentDictionary<string, Lazy<Mesh>> Made = new();

    internal static Mesh Cached(string key, Func<Mesh> make) => Made.GetOrAdd(key, _ => new Lazy<Mesh>(make)).Value;

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
    static Matrix4x4 AlongX(float x, float y, float z) => Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(x, y, z);
    static Matrix4x4 AlongZ(float x, float y, float z) => Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(x, y, z);

    /// <summary>A flat rectangle facing out along ±X or ±Z (<paramref name="outward"/>): four vertices where a thin box takes 24.</summary>
    static void Face(MeshBuilder b, Vector3 outward, float across, float up, Color color, Vector3 centre)
    {
        if (MathF.Abs(outward.X) > 0.5f) b.Plane(up, across, color, Matrix4x4.CreateRotationZ(-MathF.Sign(outward.X) * MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre));
        else b.Plane(across, up, color, Matrix4x4.CreateRotationX(MathF.Sign(outward.Z) * MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre));
    }

    // ----- bodywork -----

    public static Mesh Body(TruckLook look) => Cached("body " + look.Name, () => BuildBody(look));

    static Mesh BuildBody(TruckLook k)
    {
        var b = new MeshBuilder("truck body " + k.Name);
        const float w = TruckLook.Width, hw = w / 2f, floor = TruckLook.Floor;
        var front = k.CabFront;
        var cabBack = front - TruckLook.CabLength;
        var bodyFront = cabBack - 0.08f;
        var rear = k.Rear;

        // chassis, bumpers and steps
        b.Box(new Vector3(w - 0.5f, 0.32f, k.Length - 0.5f), Dark, At(0, 0.78f, 0));
        b.RoundedBox(new Vector3(w + 0.06f, 0.34f, 0.32f), 0.06f, Chrome, At(0, 0.86f, front + 0.14f), 1);
        b.Box(new Vector3(w, 0.26f, 0.36f), Aluminium, At(0, 0.72f, rear - 0.12f));          // rear step
        foreach (var s in new[] { -1f, 1f })
            b.Box(new Vector3(0.22f, 0.06f, 0.7f), Aluminium, At(s * (hw - 0.05f), 0.55f, front - 0.55f));   // cab step

        Cab(b, k, front, cabBack);

        // equipment body
        var bodyLength = bodyFront - rear;
        var bodyMid = (bodyFront + rear) / 2f;
        var bodyHeight = TruckLook.BodyTop - floor;
        b.Box(new Vector3(w, bodyHeight, bodyLength), k.Paint, At(0, floor + bodyHeight / 2f, bodyMid));
        b.Box(new Vector3(w + 0.02f, 0.05f, bodyLength), Chrome, At(0, TruckLook.BodyTop - 0.02f, bodyMid));   // roof edge trim
        Lockers(b, k, bodyFront, rear);
        Bands(b, k, front, bodyFront, rear);
        Wheelhouses(b, k);
        RearFace(b, k, rear);
        Roof(b, k, bodyFront, rear);
        if (k.HoseReels) Reels(b, k, rear);
        return b.ToMesh();
    }

    static void Cab(MeshBuilder b, TruckLook k, float front, float back)
    {
        const float w = TruckLook.Width, hw = w / 2f, floor = TruckLook.Floor, top = TruckLook.CabTop;
        const float sill = 1.8f, roofDepth = 0.3f;
        var length = front - back;
        var mid = (front + back) / 2f;
        var windowHeight = top - roofDepth - sill;
        var windowMid = sill + windowHeight / 2f;

        b.RoundedBox(new Vector3(w, sill - floor, length), 0.12f, k.Paint, At(0, (floor + sill) / 2f, mid), 2);
        b.RoundedBox(new Vector3(w, roofDepth, length), 0.12f, k.CabRoof, At(0, top - roofDepth / 2f, mid), 2);
        // pillars: front corners, the door post and the back wall
        foreach (var s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.14f, windowHeight, 0.14f), k.CabRoof, At(s * (hw - 0.07f), windowMid, front - 0.07f));
            b.Box(new Vector3(0.12f, windowHeight, 0.14f), k.CabRoof, At(s * (hw - 0.06f), windowMid, front - 1.25f));
            // mirror on its arm
            b.Box(new Vector3(0.32f, 0.04f, 0.04f), Dark, At(s * (hw + 0.14f), 2.25f, front - 0.1f));
            b.RoundedBox(new Vector3(0.1f, 0.42f, 0.2f), 0.03f, Dark, At(s * (hw + 0.3f), 2.2f, front - 0.1f), 1);
            // door handle and door seam
            b.Box(new Vector3(0.03f, 0.04f, 0.22f), Chrome, At(s * (hw + 0.01f), 1.6f, front - 1.05f));
            b.Box(new Vector3(0.02f, sill - floor - 0.1f, 0.03f), Dark, At(s * (hw + 0.005f), (floor + sill) / 2f, front - 1.3f));
        }
        b.Box(new Vector3(w, windowHeight, 0.12f), k.CabRoof, At(0, windowMid, back + 0.06f));
        // what shows through the glass and from the driver's seat: dashboard, wheel, seats, the inside of the back wall
        Dashboard(b, front, sill, top - roofDepth);
        Face(b, Vector3.UnitZ, w - 0.16f, windowHeight, Interior, new Vector3(0, windowMid, back + 0.125f));
        foreach (var x in new[] { -0.55f, 0.55f }) b.Box(new Vector3(0.55f, 0.75f, 0.12f), Interior, At(x, 1.75f, front - 1.5f));   // seat backs

        // face: grille, badge, headlight housings, indicators
        b.Box(new Vector3(1.4f, 0.62f, 0.04f), Dark, At(0, 1.42f, front + 0.01f));
        for (var i = 0; i < 6; i++) Face(b, Vector3.UnitZ, 1.36f, 0.035f, Chrome, new Vector3(0, 1.17f + i * 0.1f, front + 0.035f));
        b.Box(new Vector3(1.46f, 0.05f, 0.06f), Chrome, At(0, 1.75f, front + 0.02f));
        b.Cylinder(0.1f, 0.04f, Gold, AlongZ(0, 1.95f, front + 0.02f), 8);
        foreach (var s in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(0.42f, 0.28f, 0.06f), 0.04f, Chrome, At(s * 0.93f, 1.3f, front + 0.01f), 1);
            b.Box(new Vector3(0.16f, 0.1f, 0.05f), DimAmber, At(s * 0.93f, 1.07f, front + 0.02f));
            b.Box(new Vector3(0.2f, 0.12f, 0.05f), s < 0 ? DimRed : DimBlue, At(s * 0.93f, 1.58f, front + 0.02f));
        }
        // light bar, with its dim lenses (the lit ones are the siren lamps)
        b.RoundedBox(new Vector3(1.9f, 0.08f, 0.38f), 0.03f, Dark, At(0, top + 0.04f, front - 0.45f), 1);
        b.RoundedBox(new Vector3(0.86f, 0.15f, 0.3f), 0.05f, DimRed, At(-0.47f, top + 0.15f, front - 0.45f), 1);
        b.RoundedBox(new Vector3(0.86f, 0.15f, 0.3f), 0.05f, DimBlue, At(0.47f, top + 0.15f, front - 0.45f), 1);
        if (k.AirHorns)
            foreach (var s in new[] { -1f, 1f })
                b.Tube(0.09f, 0.04f, 0.55f, Chrome, AlongZ(s * 0.75f, top + 0.12f, front - 1.2f), 8);
    }

    static readonly Color DashPanel = new(0.42f, 0.43f, 0.46f);
    static readonly Color DashTop = new(0.24f, 0.24f, 0.27f);
    static readonly Color Trim = new(0.32f, 0.32f, 0.35f);
    static readonly Color GaugeFace = new(0.93f, 0.92f, 0.86f);
    static readonly Color Screen = new(0.22f, 0.45f, 0.62f);
    static readonly Color Needle = new(0.9f, 0.2f, 0.1f);
    static readonly Color Lining = new(0.55f, 0.55f, 0.56f);

    /// <summary>Driver's eye in the cab, relative to the cab front and the truck's centre line (the cab view's anchor).</summary>
    public static readonly Vector3 DriverEye = new(-0.55f, 2.36f, -1.38f);

    /// <summary>
    /// The cab inside as the driver sees it: the dashboard under the windscreen with the instrument hood and its two
    /// dials, the centre screen, the top of the wheel, the windscreen's frame in dark trim, the mirror and the sun
    /// visors. Faces only the driver sees are single quads, so the whole is a few hundred vertices.
    /// </summary>
    static void Dashboard(MeshBuilder b, float front, float sill, float header)
    {
        const float w = TruckLook.Width, hw = w / 2f;
        var x = DriverEye.X;
        var toDriver = -Vector3.UnitZ;
        // the dash: its top under the glass, its face towards the seats and a rounded lip between
        Up(b, w - 0.24f, 0.44f, DashTop, new Vector3(0, sill + 0.19f, front - 0.27f));
        Face(b, toDriver, w - 0.2f, 0.34f, DashPanel, new Vector3(0, sill + 0.02f, front - 0.5f));
        b.Box(new Vector3(w - 0.2f, 0.08f, 0.08f), DashTop, At(0, sill + 0.15f, front - 0.5f));
        // the instrument hood in front of the driver and its dials, tipped back to face him
        Up(b, 0.56f, 0.2f, DashTop, new Vector3(x, sill + 0.33f, front - 0.42f));
        var tip = Matrix4x4.CreateRotationX(0.3f);
        b.Plane(0.6f, 0.2f, Dark, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * tip * At(x, sill + 0.23f, front - 0.5f));
        foreach (var dx in new[] { -0.16f, 0.16f })
        {
            b.Cylinder(0.07f, 0.014f, GaugeFace, Matrix4x4.CreateRotationX(MathF.PI / 2f + 0.3f) * At(x + dx, sill + 0.225f, front - 0.515f), 10);
            b.Plane(0.01f, 0.055f, Needle, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(dx < 0f ? 0.7f : -0.4f)
                * Matrix4x4.CreateTranslation(0f, 0.02f, 0f) * tip * At(x + dx, sill + 0.225f, front - 0.525f));
        }
        // centre screen in its bezel, angled up to the driver
        var screen = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationX(0.6f);
        b.Plane(0.34f, 0.2f, Dark, screen * At(0.05f, sill + 0.25f, front - 0.47f));
        b.Plane(0.3f, 0.16f, Screen, screen * At(0.05f, sill + 0.25f, front - 0.475f));
        SteeringWheel(b, new Vector3(x, sill + 0.1f, front - 0.74f));
        // windscreen frame: the pillars' and the header's inner trim, the mirror, the visors and the door tops
        foreach (var s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.12f, header - sill, 0.12f), Trim, At(s * (hw - 0.16f), (header + sill) / 2f, front - 0.16f));
            b.Plane(0.7f, 0.24f, Trim, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateRotationX(0.25f) * At(s * 0.58f, header - 0.06f, front - 0.36f));
            Up(b, 0.12f, TruckLook.CabLength - 0.4f, DashTop, new Vector3(s * (hw - 0.12f), sill + 0.03f, front - TruckLook.CabLength / 2f));
        }
        Face(b, toDriver, w - 0.26f, 0.12f, Trim, new Vector3(0, header - 0.02f, front - 0.3f));
        b.Plane(w - 0.14f, TruckLook.CabLength - 0.3f, Lining, Matrix4x4.CreateRotationX(MathF.PI) * At(0, header - 0.012f, front - TruckLook.CabLength / 2f));
        b.Box(new Vector3(0.24f, 0.075f, 0.035f), Dark, At(0.15f, header - 0.14f, front - 0.31f));
        Face(b, toDriver, 0.21f, 0.055f, Chrome, new Vector3(0.15f, header - 0.14f, front - 0.33f));
        // the floor over the cab's lower bodywork
        Up(b, w - 0.14f, TruckLook.CabLength - 0.4f, Interior, new Vector3(0, sill + 0.012f, front - 0.2f - TruckLook.CabLength / 2f));
    }

    static void Up(MeshBuilder b, float across, float along, Color color, Vector3 centre) =>
        b.Plane(across, along, color, Matrix4x4.CreateTranslation(centre));

    /// <summary>The upper half of a wheel tipped back on its column (the lower half is out of the driver's view), its spokes and hub.</summary>
    static void SteeringWheel(MeshBuilder b, Vector3 hub)
    {
        const int pieces = 14;
        const float radius = 0.21f, grip = 0.036f;
        var tilt = Matrix4x4.CreateRotationX(0.95f) * Matrix4x4.CreateTranslation(hub);
        var along = 2f * radius * MathF.Sin(MathF.PI / pieces) + 0.004f;
        for (var i = 0; i <= pieces / 2; i++)
        {
            var a = i * MathF.Tau / pieces;
            b.Box(new Vector3(along, grip, grip), Dark, Matrix4x4.CreateRotationZ(a + MathF.PI / 2f)
                * Matrix4x4.CreateTranslation(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f) * tilt);
        }
        b.Plane(2f * radius, 0.03f, Trim, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.01f) * tilt);
        b.Box(new Vector3(0.11f, 0.11f, 0.05f), Trim, Matrix4x4.CreateTranslation(0f, 0f, 0.01f) * tilt);
    }

    static void Lockers(MeshBuilder b, TruckLook k, float bodyFront, float rear)
    {
        const float hw = TruckLook.Width / 2f;
        var doorBottom = TruckLook.Floor + 0.42f;
        var doorTop = TruckLook.BodyTop - 0.2f;
        var span = bodyFront - rear - 0.2f;
        var count = Math.Max(2, (int)(span / 1.45f));
        var doorLength = span / count - 0.08f;
        foreach (var s in new[] { -1f, 1f })
            for (var i = 0; i < count; i++)
            {
                var z = bodyFront - 0.1f - (i + 0.5f) * (span / count);
                // skip the wheel openings: a short locker over each axle
                var overAxle = k.RearAxleZ.Any(a => MathF.Abs(a - z) < doorLength / 2f + 0.5f);
                var bottom = overAxle ? 1.3f : doorBottom;
                var height = doorTop - bottom;
                var y = bottom + height / 2f;
                if (k.ChromeShutters)
                {
                    b.Box(new Vector3(0.03f, height, doorLength), Aluminium, At(s * (hw + 0.012f), y, z));
                    for (var ry = bottom + 0.06f; ry < doorTop - 0.04f; ry += 0.085f)
                        Face(b, Vector3.UnitX * s, doorLength - 0.02f, 0.018f, Chrome, new Vector3(s * (hw + 0.03f), ry, z));
                    b.Box(new Vector3(0.05f, 0.06f, doorLength), Chrome, At(s * (hw + 0.025f), bottom + 0.05f, z));   // lift bar
                }
                else
                {
                    b.Box(new Vector3(0.03f, height, doorLength), k.Paint * 0.88f, At(s * (hw + 0.012f), y, z));
                    b.Box(new Vector3(0.05f, 0.05f, 0.26f), Chrome, At(s * (hw + 0.03f), y - 0.1f, z + doorLength / 2f - 0.25f));
                }
            }
    }

    static void Bands(MeshBuilder b, TruckLook k, float front, float bodyFront, float rear)
    {
        const float w = TruckLook.Width;
        var length = front - rear + 0.05f;
        var mid = (front + rear) / 2f;
        // lower skirt in the second colour, then the main stripe with its pinstripe
        b.Box(new Vector3(w + 0.06f, 0.36f, length), k.Lower, At(0, TruckLook.Floor + 0.18f, mid));
        b.Box(new Vector3(w + 0.07f, 0.14f, length), k.Stripe, At(0, TruckLook.Floor + 0.27f, mid));
        b.Box(new Vector3(w + 0.075f, 0.035f, length), k.Pinstripe, At(0, TruckLook.Floor + 0.37f, mid));
        if (k.Checker is not { } second) return;
        // a band of squares under the roof line of the equipment body
        const float cell = 0.2f;
        var yellow = new Color(1f, 0.85f, 0.05f);
        foreach (var s in new[] { -1f, 1f })
            for (var i = 0; rear + (i + 1) * cell <= bodyFront; i++)
                foreach (var row in new[] { 0, 1 })
                {
                    var colour = (i + row) % 2 == 0 ? yellow : second;
                    Face(b, Vector3.UnitX * s, cell, cell, colour, new Vector3(s * (w / 2f + 0.055f), 2.55f + row * cell, rear + (i + 0.5f) * cell));
                }
    }

    static void Wheelhouses(MeshBuilder b, TruckLook k)
    {
        const float hw = TruckLook.Width / 2f, r = TruckLook.WheelRadius;
        var axles = k.RearAxleZ;
        foreach (var s in new[] { -1f, 1f })
        {
            // front wing over the steer axle, black arches and a chrome trim over the rear axles
            b.Box(new Vector3(0.3f, 0.08f, 1.35f), Dark, At(s * (hw - 0.1f), 2 * r + 0.14f, k.FrontAxle));
            var first = axles.Max() + 0.75f;
            var last = axles.Min() - 0.75f;
            b.Box(new Vector3(0.08f, 0.24f, first - last), Dark, At(s * (hw + 0.02f), 2 * r + 0.2f, (first + last) / 2f));
            b.Box(new Vector3(0.1f, 0.04f, first - last), Chrome, At(s * (hw + 0.035f), 2 * r + 0.33f, (first + last) / 2f));
            // a dark cavity behind each wheel so the bodywork does not show through the tyres
            foreach (var z in axles.Append(k.FrontAxle))
                b.Box(new Vector3(0.04f, 2 * r, 2 * r + 0.2f), Dark, At(s * (hw - 0.42f), r + 0.1f, z));
        }
        // fuel tank and battery box between the axles on the left, air tank on the right
        var between = (k.FrontAxle + axles.Max()) / 2f;
        b.Cylinder(0.26f, 0.9f, Aluminium, AlongZ(-(hw - 0.35f), 0.62f, between), 10);
        b.Box(new Vector3(0.4f, 0.4f, 0.55f), Dark, At(hw - 0.35f, 0.62f, between));
    }

    static void RearFace(MeshBuilder b, TruckLook k, float rear)
    {
        const float hw = TruckLook.Width / 2f;
        var face = rear - 0.005f;
        // chevrons of red and yellow squares across the lower back, lamp housings above them
        const float cell = 0.25f;
        for (var i = 0; i < 10; i++)
            for (var j = 0; j < 2; j++)
            {
                var colour = (i + j) % 2 == 0 ? new Color(1f, 0.85f, 0.05f) : new Color(0.85f, 0.08f, 0.06f);
                Face(b, -Vector3.UnitZ, cell, cell, colour, new Vector3(-hw + (i + 0.5f) * cell, 1.05f + j * cell, face - 0.01f));
            }
        foreach (var s in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(0.36f, 0.62f, 0.06f), 0.04f, Chrome, At(s * (hw - 0.25f), 1.95f, face), 1);
            b.Box(new Vector3(0.24f, 0.16f, 0.05f), DimRed, At(s * (hw - 0.25f), 2.12f, face - 0.02f));
            b.Box(new Vector3(0.24f, 0.14f, 0.05f), DimWhite, At(s * (hw - 0.25f), 1.94f, face - 0.02f));
            b.Box(new Vector3(0.24f, 0.12f, 0.05f), DimAmber, At(s * (hw - 0.25f), 1.78f, face - 0.02f));
            b.Cylinder(0.11f, 0.14f, s < 0 ? DimRed : DimBlue, At(s * (hw - 0.25f), TruckLook.BodyTop + 0.08f, rear + 0.3f), 8);   // rear beacons
        }
        // rear compartment shutter between the lamp columns
        b.Box(new Vector3(1.4f, 1.35f, 0.03f), Aluminium, At(0, 2.2f, face));
        for (var y = 1.6f; y < 2.85f; y += 0.09f) Face(b, -Vector3.UnitZ, 1.36f, 0.02f, Chrome, new Vector3(0, y, face - 0.02f));
    }

    static void Roof(MeshBuilder b, TruckLook k, float bodyFront, float rear)
    {
        const float hw = TruckLook.Width / 2f, top = TruckLook.BodyTop;
        var length = bodyFront - rear;
        var mid = (bodyFront + rear) / 2f;
        foreach (var s in new[] { -1f, 1f })
        {
            b.Cylinder(0.025f, length - 0.2f, Chrome, AlongZ(s * (hw - 0.08f), top + 0.28f, mid), 8);       // hand rail
            for (var z = rear + 0.2f; z < bodyFront - 0.1f; z += 1.1f)
                b.Cylinder(0.02f, 0.28f, Chrome, At(s * (hw - 0.08f), top + 0.14f, z), 4);
        }
        if (k.Ladder)
        {
            // turntable and its housing, the rest the stowed ladder lies on over the cab
            b.Cylinder(0.85f, 0.22f, Dark, At(0, top + 0.11f, k.TurntableZ), 16);
            b.Cylinder(0.78f, 0.08f, Chrome, At(0, top + 0.25f, k.TurntableZ), 16);
            b.Box(new Vector3(0.5f, k.LadderY - TruckLook.CabTop - 0.1f, 0.25f), Dark,
                At(0, (k.LadderY + TruckLook.CabTop) / 2f - 0.05f, k.CabFront - 0.9f));
            b.Box(new Vector3(1.2f, 0.08f, 0.3f), Chrome, At(0, k.LadderY - 0.12f, k.CabFront - 0.9f));
            return;
        }
        // pumper: hose bed with rows of folded hose, a ground ladder along the right side of the roof
        b.Box(new Vector3(1.3f, 0.3f, length * 0.55f), Dark, At(-0.3f, top + 0.15f, rear + length * 0.3f));
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(0.22f, 0.24f, length * 0.53f), i % 2 == 0 ? new Color(0.9f, 0.88f, 0.8f) : Hose,
                At(-0.82f + i * 0.25f, top + 0.2f, rear + length * 0.3f));
        foreach (var x in new[] { 0.62f, 1.06f }) b.Box(new Vector3(0.06f, 0.08f, length - 0.3f), Aluminium, At(x, top + 0.35f, mid));
        for (var z = rear + 0.3f; z < bodyFront - 0.2f; z += 0.32f)
            b.Cylinder(0.02f, 0.44f, Aluminium, AlongX(0.84f, top + 0.35f, z), 4);
    }

    static void Reels(MeshBuilder b, TruckLook k, float rear)
    {
        const float hw = TruckLook.Width / 2f;
        // two booster reels at the back corners, above the rear step
        foreach (var s in new[] { -1f, 1f })
        {
            var x = s * (hw - 0.42f);
            b.Cylinder(0.36f, 0.05f, Chrome, AlongX(x - 0.2f, 1.35f, rear - 0.32f), 12);
            b.Cylinder(0.36f, 0.05f, Chrome, AlongX(x + 0.2f, 1.35f, rear - 0.32f), 12);
            b.Cylinder(0.28f, 0.36f, Hose, AlongX(x, 1.35f, rear - 0.32f), 12);
            b.Cylinder(0.06f, 0.5f, Dark, AlongX(x, 1.35f, rear - 0.32f), 8);
        }
    }

    public static Mesh Glass(TruckLook look) => Cached("glass " + look.Name, () =>
    {
        const float hw = TruckLook.Width / 2f, sill = 1.8f, top = TruckLook.CabTop - 0.3f;
        var front = look.CabFront;
        var back = front - TruckLook.CabLength;
        var height = top - sill;
        var y = sill + height / 2f;
        var mirror = Color.White.WithAlpha(0.6f);   // a vertex alpha below 1 mirrors the sky
        return new MeshBuilder("truck glass")
            .Box(new Vector3(TruckLook.Width - 0.24f, height, 0.03f), mirror, At(0, y, front - 0.06f))
            .Box(new Vector3(0.03f, height, TruckLook.CabLength - 0.3f), mirror, At(-hw + 0.04f, y, (front + back) / 2f))
            .Box(new Vector3(0.03f, height, TruckLook.CabLength - 0.3f), mirror, At(hw - 0.04f, y, (front + back) / 2f))
            .ToMesh();
    });

    // ----- running gear and lamps -----

    /// <summary>A wheel turning about its X axis; rear wheels are twin tyres.</summary>
    public static Mesh Wheel(bool twin, bool chromeHub) => Cached($"wheel {twin} {chromeHub}", () =>
    {
        const float r = TruckLook.WheelRadius;
        var hub = chromeHub ? Chrome : new Color(0.75f, 0.75f, 0.72f);
        var b = new MeshBuilder("truck wheel");
        var width = twin ? 0.56f : 0.34f;
        b.Cylinder(r, width, Tyre, AlongX(0, 0, 0), 14);
        if (twin) b.Cylinder(r * 0.95f, 0.04f, Dark, AlongX(0, 0, 0), 14);   // the groove between the twins
        foreach (var s in new[] { -1f, 1f })
        {
            b.Cylinder(r * 0.62f, 0.02f, hub, AlongX(s * width / 2f, 0, 0), 10);
            b.Cylinder(r * 0.22f, 0.08f, Dark, AlongX(s * width / 2f, 0, 0), 6);
            // two crossed bars on the hub show the wheel turning
            b.Box(new Vector3(0.03f, 0.05f, r * 1.1f), hub * 0.7f, At(s * (width / 2f + 0.005f), 0, 0));
            b.Box(new Vector3(0.03f, r * 1.1f, 0.05f), hub * 0.7f, At(s * (width / 2f + 0.005f), 0, 0));
        }
        return b.ToMesh();
    });

    /// <summary>Lamp lenses of the given sizes at the given places, in one mesh.</summary>
    public static Mesh Lamps((Vector3 Size, Vector3 At)[] lamps) => Cached("lamps " + string.Join(" ", lamps), () =>
    {
        var b = new MeshBuilder("lamps");
        foreach (var (size, at) in lamps) b.RoundedBox(size, MathF.Min(size.X, size.Y) * 0.25f, Color.White, Matrix4x4.CreateTranslation(at), 1);
        return b.ToMesh();
    });

    public static Mesh Beacon() => Cached("beacon", () => new MeshBuilder("beacon").Cylinder(0.12f, 0.16f, Color.White, null, 8).ToMesh());

    // ----- water cannon -----

    /// <summary>The turning part of a roof monitor: pedestal and yoke; with no separate barrel it carries the barrel too.</summary>
    public static Mesh CannonMount(bool withBarrel) => Cached($"cannon mount {withBarrel}", () =>
    {
        var b = new MeshBuilder("cannon mount");
        b.Cylinder(0.2f, 0.22f, Chrome, At(0, -0.25f, 0), 10);
        b.Box(new Vector3(0.44f, 0.08f, 0.3f), Chrome, At(0, -0.12f, 0));
        foreach (var s in new[] { -1f, 1f }) b.Box(new Vector3(0.05f, 0.3f, 0.2f), Chrome, At(s * 0.2f, 0, 0));
        if (withBarrel) AddBarrel(b);
        return b.ToMesh();
    });

    public static Mesh CannonBarrel() => Cached("cannon barrel", () =>
    {
        var b = new MeshBuilder("cannon barrel");
        AddBarrel(b);
        return b.ToMesh();
    });

    /// <summary>Barrel from the pivot along +Z to the nozzle at z = <see cref="BarrelLength"/>.</summary>
    public const float BarrelLength = 0.95f;

    static void AddBarrel(MeshBuilder b)
    {
        b.Sphere(0.13f, Chrome, null, 8, 5);
        b.Cylinder(0.08f, 0.65f, new Color(0.82f, 0.1f, 0.08f), AlongZ(0, 0, 0.35f), 8);
        b.Tube(0.09f, 0.05f, 0.28f, Chrome, AlongZ(0, 0, BarrelLength - 0.14f), 8);
        b.Cylinder(0.1f, 0.05f, Dark, AlongZ(0, 0, 0.12f), 8);
    }

    // ----- aerial ladder -----

    /// <summary>The rescue basket hung at the ladder tip: floor, railing and a kick plate in the paint.</summary>
    public static Mesh Basket(Color paint) => Cached($"basket {paint}", () =>
    {
        var b = new MeshBuilder("basket");
        b.Box(new Vector3(1.7f, 0.1f, 1.0f), Aluminium, At(0, 0, 0));
        b.Box(new Vector3(1.7f, 0.32f, 0.04f), paint, At(0, 0.2f, 0.48f));
        foreach (var s in new[] { -1f, 1f }) b.Box(new Vector3(0.04f, 0.32f, 1.0f), paint, At(s * 0.83f, 0.2f, 0));
        b.Cylinder(0.03f, 1.7f, Chrome, AlongX(0, 1.0f, 0.48f), 8);
        foreach (var s in new[] { -1f, 1f })
        {
            b.Cylinder(0.03f, 1.0f, Chrome, AlongZ(s * 0.83f, 1.0f, 0), 8);
            foreach (var z in new[] { -0.48f, 0.48f }) b.Cylinder(0.03f, 1.0f, Chrome, At(s * 0.83f, 0.5f, z), 8);
        }
        return b.ToMesh();
    });

    // ----- aim marker -----

    /// <summary>A flat ring with a cross, facing +Z.</summary>
    public static Mesh AimRing() => Cached("aim ring", () =>
    {
        var b = new MeshBuilder("aim ring");
        const int segments = 16;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            b.Box(new Vector3(0.2f, 0.06f, 0.02f), Color.White, Matrix4x4.CreateRotationZ(a + MathF.PI / 2f) * At(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0));
        }
        b.Box(new Vector3(0.5f, 0.05f, 0.02f), Color.White);
        b.Box(new Vector3(0.05f, 0.5f, 0.02f), Color.White);
        return b.ToMesh();
    });
}

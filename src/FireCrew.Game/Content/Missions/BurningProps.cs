using System.Collections.Concurrent;

namespace FireCrew.Content.Missions;

/// <summary>
/// The burning things: outdoors a car, a skip, a shed and a shop front; indoors a sofa, a bed and a set of shelves;
/// scorched where the flames are.
/// </summary>
public static class BurningProps
{
    public const string Car = "car", Skip = "skip", Shed = "shed", Shop = "shop", Sofa = "sofa", Bed = "bed", Shelves = "shelves";
    public static readonly string[] Kinds = [Car, Skip, Shed, Shop, Sofa, Bed, Shelves];

    // Indoors the hit volume stays the size of a bare fire's, so that a few metres back it is out of the view check's reach.
    static readonly Vector3 IndoorHit = new(1.6f, 2f, 1.6f), IndoorHitCentre = new(0f, 1f, 0f);

    static readonly Color Soot = new(0.09f, 0.08f, 0.08f);
    static readonly Color Char = new(0.2f, 0.17f, 0.15f);
    static readonly Color Ember = new(0.75f, 0.28f, 0.06f);
    static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    static readonly Color DarkGlass = new(0.05f, 0.06f, 0.07f);
    static readonly ConcurrentDictionary<string, Lazy<BurningProp>> Made = new();

    /// <summary>The prop of that kind, made on first use; null for an unknown kind.</summary>
    public static BurningProp? Get(string kind) => Kinds.Contains(kind) ? Made.GetOrAdd(kind, k => new Lazy<BurningProp>(() => Make(k))).Value : null;

    static BurningProp Make(string kind) => kind switch
    {
        Car => new(CarMesh(), new(0, 0.9f, 0), new(2.2f, 1.9f, 4.6f), new(0, 1.0f, 0.3f), 1.6f, new(1.3f, 0.3f, 3.0f)),
        Skip => new(SkipMesh(), new(0, 0.9f, 0), new(2.2f, 1.9f, 4f), new(0, 1.2f, 0), 1.4f, new(1.3f, 0.2f, 2.6f)),
        Shed => new(ShedMesh(), new(0, 1.5f, 0), new(3f, 3.2f, 3.4f), new(0, 2.5f, -0.5f), 1.8f, new(2.0f, 0.5f, 2.0f)),
        Sofa => new(SofaMesh(), IndoorHitCentre, IndoorHit, new(0, 0.55f, 0.05f), 1.1f, new(1.5f, 0.2f, 0.5f)),
        Bed => new(BedMesh(), IndoorHitCentre, IndoorHit, new(0, 0.6f, 0), 1.1f, new(1.1f, 0.2f, 1.5f)),
        Shelves => new(ShelvesMesh(), IndoorHitCentre, IndoorHit, new(0, 0.5f, 0), 1f, new(1.6f, 0.9f, 0.3f)),
        _ => new(ShopMesh(), new(0, 1.9f, 0.6f), new(7f, 3.8f, 2.4f), new(-1.2f, 1.1f, 1.6f), 1.5f, new(3.4f, 0.6f, 0.4f)),
    };

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    // A family car gutted by fire: scorched paint, blown-out windows, the tyres burnt down to the rims at the front.
    static Mesh CarMesh()
    {
        var paint = new Color(0.45f, 0.12f, 0.1f);
        var b = new MeshBuilder("burning car")
            .RoundedBox(new Vector3(1.8f, 0.62f, 4.2f), 0.14f, paint, At(0, 0.62f, 0))
            .RoundedBox(new Vector3(1.82f, 0.64f, 1.5f), 0.14f, Char, At(0, 0.62f, 1.3f))     // the bonnet, burnt black
            .RoundedBox(new Vector3(1.62f, 0.58f, 2.1f), 0.16f, Char, At(0, 1.2f, -0.25f))
            .Box(new Vector3(1.5f, 0.46f, 0.06f), DarkGlass, At(0, 1.2f, 0.82f))
            .Box(new Vector3(1.5f, 0.42f, 0.06f), DarkGlass, At(0, 1.2f, -1.32f))
            .Box(new Vector3(1.66f, 0.4f, 1.7f), DarkGlass, At(0, 1.2f, -0.25f))
            .Box(new Vector3(1.3f, 0.08f, 1.0f), Ember, At(0, 0.96f, 1.3f));                 // glowing engine bay
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (var z in new[] { 1.35f, -1.35f })
            foreach (var x in new[] { -0.86f, 0.86f })
                b.Cylinder(z > 0 ? 0.26f : 0.34f, 0.24f, z > 0 ? Soot : Tyre, side * At(x, 0.34f, z), 14);
        return b.ToMesh();
    }

    // A builder's skip, sloping ends and all, full of smouldering rubbish.
    static Mesh SkipMesh()
    {
        var yellow = new Color(0.92f, 0.66f, 0.08f);
        var rust = new Color(0.5f, 0.28f, 0.12f);
        var slope = 0.42f;
        var b = new MeshBuilder("burning skip")
            .Box(new Vector3(1.6f, 0.12f, 2.6f), rust, At(0, 0.1f, 0))
            .Box(new Vector3(0.1f, 1.2f, 3.0f), yellow, At(-0.86f, 0.7f, 0))
            .Box(new Vector3(0.1f, 1.2f, 3.0f), yellow, At(0.86f, 0.7f, 0))
            .Box(new Vector3(1.72f, 1.3f, 0.1f), yellow, Matrix4x4.CreateRotationX(slope) * At(0, 0.7f, 1.55f))      // the ends lean out
            .Box(new Vector3(1.72f, 1.3f, 0.1f), yellow, Matrix4x4.CreateRotationX(-slope) * At(0, 0.7f, -1.55f))
            .Box(new Vector3(0.14f, 0.14f, 3.1f), Char, At(-0.86f, 1.3f, 0))
            .Box(new Vector3(0.14f, 0.14f, 3.1f), Char, At(0.86f, 1.3f, 0));
        var rubbish = new[] { Char, Soot, new Color(0.35f, 0.3f, 0.25f), Ember };
        for (var i = 0; i < 9; i++)
        {
            var x = -0.5f + (i % 3) * 0.5f;
            var z = -0.9f + (i / 3) * 0.9f;
            b.Box(new Vector3(0.5f, 0.35f + 0.1f * (i % 2), 0.6f), rubbish[i % rubbish.Length],
                Matrix4x4.CreateRotationY(i * 0.7f) * At(x, 1.0f + 0.05f * (i % 3), z));
        }
        return b.ToMesh();
    }

    // A timber garden shed with a felt roof, one side already blackened.
    static Mesh ShedMesh()
    {
        var wood = new Color(0.5f, 0.34f, 0.2f);
        var felt = new Color(0.16f, 0.17f, 0.18f);
        var b = new MeshBuilder("burning shed")
            .Box(new Vector3(2.6f, 2.1f, 3.0f), wood, At(0, 1.05f, 0))
            .Box(new Vector3(2.62f, 1.2f, 1.2f), Char, At(0, 1.5f, -0.9f))
            .Box(new Vector3(0.9f, 1.8f, 0.06f), wood * 0.7f, At(0.5f, 0.92f, 1.52f))           // the door
            .Box(new Vector3(0.7f, 0.5f, 0.06f), Ember, At(-0.6f, 1.4f, 1.52f))                 // fire behind the window
            .Box(new Vector3(0.1f, 0.1f, 3.2f), Soot, At(0, 2.72f, 0));
        var pitch = 0.55f;
        b.Box(new Vector3(1.6f, 0.08f, 3.3f), felt, Matrix4x4.CreateRotationZ(pitch) * At(-0.72f, 2.5f, 0));
        b.Box(new Vector3(1.6f, 0.08f, 3.3f), felt, Matrix4x4.CreateRotationZ(-pitch) * At(0.72f, 2.5f, 0));
        // gable ends
        for (var i = 0; i < 4; i++)
        {
            var w = 2.4f - i * 0.6f;
            foreach (var z in new[] { 1.49f, -1.49f })
                b.Box(new Vector3(w, 0.16f, 0.06f), i < 2 ? wood : Char, At(0, 2.18f + i * 0.16f, z));
        }
        return b.ToMesh();
    }

    // The front of a corner shop: shop window lit by the fire inside, a door, a striped awning and the sign.
    static Mesh ShopMesh()
    {
        var brick = new Color(0.62f, 0.36f, 0.28f);
        var frame = new Color(0.16f, 0.3f, 0.24f);
        var b = new MeshBuilder("burning shop front")
            .Box(new Vector3(7.2f, 4.2f, 0.5f), brick, At(0, 2.1f, -0.25f))
            .Box(new Vector3(7.3f, 0.7f, 0.2f), frame, At(0, 3.45f, 0.1f))                      // sign board
            .Box(new Vector3(4.0f, 0.3f, 0.08f), new Color(0.95f, 0.9f, 0.7f), At(0, 3.45f, 0.22f))
            .Box(new Vector3(4.2f, 2.2f, 0.1f), frame, At(-1.2f, 1.55f, 0.05f))
            .Box(new Vector3(3.9f, 1.9f, 0.06f), Ember, At(-1.2f, 1.6f, 0.1f))                  // the window, glowing
            .Box(new Vector3(1.2f, 2.4f, 0.1f), frame, At(2.3f, 1.2f, 0.05f))
            .Box(new Vector3(1.0f, 2.2f, 0.06f), DarkGlass, At(2.3f, 1.15f, 0.1f))
            .Box(new Vector3(7.2f, 0.7f, 0.06f), Soot, At(0, 3.85f, 0.02f));                    // soot above the sign
        var stripes = new[] { new Color(0.8f, 0.12f, 0.1f), new Color(0.92f, 0.9f, 0.86f) };
        for (var i = 0; i < 10; i++)
            b.Box(new Vector3(0.7f, 0.05f, 1.3f), i < 4 ? Char : stripes[i % 2],
                Matrix4x4.CreateRotationX(0.45f) * At(-3.15f + i * 0.7f, 2.9f, 0.6f));
        return b.ToMesh();
    }

    // A three-seat sofa, its cushions burnt through in the middle; the back towards -Z.
    static Mesh SofaMesh()
    {
        var cloth = new Color(0.32f, 0.4f, 0.55f);
        var b = new MeshBuilder("burning sofa")
            .Box(new Vector3(2f, 0.4f, 0.9f), cloth * 0.8f, At(0, 0.2f, 0))
            .Box(new Vector3(2f, 0.5f, 0.22f), cloth, At(0, 0.65f, -0.34f))
            .Box(new Vector3(0.9f, 0.14f, 0.6f), Char, At(0, 0.45f, 0.08f));
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.2f, 0.28f, 0.9f), cloth, At(side * 0.9f, 0.54f, 0));
        return b.ToMesh();
    }

    // A double bed, the duvet smouldering; the headboard towards -Z.
    static Mesh BedMesh()
    {
        var wood = new Color(0.45f, 0.3f, 0.18f);
        return new MeshBuilder("burning bed")
            .Box(new Vector3(1.6f, 0.3f, 2.1f), wood, At(0, 0.2f, 0))
            .Box(new Vector3(1.5f, 0.2f, 2f), new Color(0.85f, 0.84f, 0.8f), At(0, 0.45f, 0))
            .Box(new Vector3(1.2f, 0.1f, 1.1f), Char, At(0.05f, 0.57f, 0.3f))
            .Box(new Vector3(1.6f, 0.9f, 0.08f), wood, At(0, 0.55f, -1.04f))
            .Box(new Vector3(0.5f, 0.12f, 0.35f), Color.White, At(-0.4f, 0.6f, -0.75f))
            .Box(new Vector3(0.5f, 0.12f, 0.35f), Color.White, At(0.4f, 0.6f, -0.75f))
            .ToMesh();
    }

    // Metal shelves of cardboard boxes, the lower ones alight; the back towards -Z.
    static Mesh ShelvesMesh()
    {
        var steel = new Color(0.4f, 0.42f, 0.45f);
        var card = new Color(0.7f, 0.55f, 0.35f);
        var b = new MeshBuilder("burning shelves");
        foreach (var x in new[] { -0.95f, 0.95f })
            b.Box(new Vector3(0.06f, 2f, 0.5f), steel, At(x, 1f, 0));
        for (var i = 0; i < 4; i++)
        {
            var y = 0.15f + i * 0.55f;
            b.Box(new Vector3(1.9f, 0.04f, 0.5f), steel, At(0, y, 0));
            for (var k = 0; k < 3; k++)
                b.Box(new Vector3(0.5f, 0.35f, 0.4f), i < 2 ? Char : card, At(-0.6f + k * 0.6f, y + 0.2f, 0));
        }
        return b.ToMesh();
    }
}

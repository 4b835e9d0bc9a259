using FireCrew.Truck;
using static FireCrew.Content.Hud.HudStyle;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Hud;

/// <summary>
/// The minimap in the bottom-left corner while the truck drives: the streets, the route still ahead, the emergency
/// site (held on the map's edge while it is further off) and the truck's marker, turned so that the truck heads up.
/// It reads the <see cref="PlayerMap"/> rig over the truck; the rig's marker (scaled 100) sets the marker's size.
/// </summary>
public static class MinimapCanvas
{
    public const string Name = "CanvasMinimap";
    /// <summary>Under the HUD's panels, which cover it when they open.</summary>
    public const int SortOrder = 5;
    public const float BoxSize = 206f;
    public const float MetresAcross = 190f;
    /// <summary>Length in metres of the marker at scale 1; the rig scales it by 100.</summary>
    public const float MarkerLength = 0.13f;

    public static readonly Template Template = new(Name, Build);

    /// <summary>The rig: the object that follows the truck, its marker as first child.</summary>
    public static readonly Template Rig = new("PlayerMap", root =>
    {
        new GameObject("TruckMarker", root.Transform);
        root.AddComponent<PlayerMap>();
    });

    static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var frame = Card(root.Transform, "Minimap", new(0f, 0f), new(22f, 22f), new(BoxSize + 12f, BoxSize + 12f), 0.9f, 18f);
        var map = AddRect(frame.Transform, "Map", new(0.5f, 0.5f), Vector2.Zero, new(BoxSize, BoxSize)).GameObject.AddComponent<LineMap>();
        map.MetresAcross = MetresAcross;
        map.MarkerColor = Gold;
        map.RaycastTarget = false;
        frame.RaycastTarget = false;
        root.AddComponent<MinimapView>().map = map;
    }
}

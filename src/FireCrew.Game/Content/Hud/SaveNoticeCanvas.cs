using FireCrew.Interface;
using static FireCrew.Content.Hud.HudStyle;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Hud;

/// <summary>The notice about saving (up to three lines): a strip along the bottom of the screen, between the minimap and the driving buttons, over the HUD and the menus, taking no pointer.</summary>
public static class SaveNoticeCanvas
{
    public const string Name = "CanvasSaveNotice";
    /// <summary>Over the HUD and the menus, under the loading screen.</summary>
    public const int SortOrder = 90;

    public static readonly Template Template = new(Name, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var strip = Card(root.Transform, "Notice", new(0.5f, 0f), new(0f, 16f), new(680f, 92f), 0.94f, 23f);
        strip.RaycastTarget = false;
        strip.OutlineColor = Flame;
        var text = Readout(strip.Transform, "Text", "", 22, new(0.5f, 0.5f), Vector2.Zero, new(640f, 84f), Ink, TextAnchor.MiddleCenter);
        var notice = root.AddComponent<SaveNotice>();
        notice.panel = strip.GameObject;
        notice.text = text;
        strip.GameObject.SetActive(false);
    }
}

/*
 * Describes the loading screen as a template whose Build fills an empty root with a canvas, a
 * backdrop and a panel. Everything visible except the backdrop hangs under the panel, which has
 * its own CanvasGroup. The title and tip start as empty labels, each handed to a component that
 * holds the text ids.
 */
using FireCrew.Content.Icons;
using FireCrew.Core;

namespace FireCrew.Content.Templates;

/// <summary>"CanvasLoading": a full-screen backdrop (child 0) and the panel with the title, a flame and a tip (child 1).</summary>
public static class CanvasLoading
{
    /// <summary>
    /// Static fields initialise in textual order, so the colours below are still unset while this
    /// constructor runs; Build must only be called later.
    /// </summary>
    public static readonly Template Template = new(MyLevelLoader.LoadingResource, Build);

    static readonly Color Ink = Color.FromHex("#F4F1EAFF");
    static readonly Color Muted = Color.FromHex("#B9C0CCFF");
    static readonly Color Flame = Color.FromHex("#FF7A1AFF");

    static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortOrder = 100;
        root.AddComponent<RectTransform>().Stretch();

        // Added before the panel so that it stays child 0.
        var backdrop = UiFactory.AddStretched(root.Transform, "Backdrop").GameObject.AddComponent<Image>();
        backdrop.Color = Color.FromHex("#1A1D26FF");
        backdrop.GradientBottom = Color.FromHex("#0C0D12FF");

        var panel = UiFactory.AddStretched(root.Transform, "Panel").Transform;
        panel.GameObject.AddComponent<CanvasGroup>();
        var center = new Vector2(0.5f, 0.5f);

        UiFactory.AddImage(panel, "Glow", center, new Vector2(0, 120), new Vector2(150, 150), Flame.WithAlpha(0.18f), ImageShape.Circle);
        var flame = UiFactory.AddIcon(panel, "Flame", center, new Vector2(0, 120), new Vector2(96, 96), Flame, GameIcons.Flame);
        var pulse = flame.GameObject.AddComponent<Interface.Anim>();
        pulse.scale = true;
        pulse.scaleTo = 1.12f;
        pulse.scaleTime = 0.6f;

        UiFactory.AddText(panel, "Logo", "FireCrew", 72, center, new Vector2(0, 10), new Vector2(900, 90), Ink, bold: true).ShadowDistance = 3f;

        var title = UiFactory.AddText(panel, "Title", "", 30, center, new Vector2(0, -60), new Vector2(900, 50), Flame, bold: true);
        var loc = title.GameObject.AddComponent<LocalizationText>();
        loc.cId = TextId.Loading;
        loc.toUpper = true;

        var tip = UiFactory.AddText(panel, "Tip", "", 26, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(1000, 110), Muted);
        tip.Wrap = true;
        var tips = panel.GameObject.AddComponent<LoadingTips>();
        tips.labelTips = tip;
        // The spread makes a new collection, so changing this component's list leaves TextId.Tips
        // as it was.
        tips.tipsIdList = [.. TextId.Tips];
    }
}

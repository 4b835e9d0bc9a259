using FireCrew.Core;

namespace FireCrew.Content.Templates;

/// <summary>"CanvasLoading": a full-screen backdrop (child 0) and the panel with the title, a spinner and a tip (child 1).</summary>
public static class CanvasLoading
{
    public static readonly Template Template = new(MyLevelLoader.LoadingResource, Build);

    static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();

        var backdrop = new GameObject("Backdrop", root.Transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = Color.FromHex("#14161CFF");

        var panel = new GameObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<CanvasGroup>();

        var title = Label(panel, "Title", new Vector2(0.5f, 0.58f), new Vector2(900, 90), 64, Color.FromHex("#FFFFFFFF"));
        title.AddComponent<LocalizationText>().cId = TextId.Loading;
        title.GetComponent<LocalizationText>()!.toUpper = true;

        var tip = Label(panel, "Tip", new Vector2(0.5f, 0.3f), new Vector2(1000, 120), 28, Color.FromHex("#C9CED8FF"));
        var tips = panel.AddComponent<LoadingTips>();
        tips.labelTips = tip.GetComponent<Text>();
        tips.tipsIdList = [.. TextId.Tips];
    }

    static GameObject Label(GameObject parent, string name, Vector2 anchor, Vector2 size, int fontSize, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchor(anchor);
        rect.SizeDelta = size;
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        return go;
    }
}

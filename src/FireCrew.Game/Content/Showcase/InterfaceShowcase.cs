/*
 * Builds a single canvas that shows the widgets, icons and text styles side by side, for checking
 * by eye. Register ties Build to the scene name; Build then adds the background and calls one
 * method per area: header, language cards, controls, icon grid and on-screen controls. The areas
 * share only the root transform and the colours below, and are kept apart by hand-set offsets, so
 * resizing one means checking its neighbours. The values on the bars and labels are fixed samples,
 * not game state.
 */
using FireCrew.Content.Icons;
using static FireCrew.Engine.Interface.UiFactory;

namespace FireCrew.Content.Showcase;

/// <summary>Every interface widget, icon and text style on one screen, in the game's four languages.</summary>
public static class InterfaceShowcase
{
    public const string SceneName = "interface";

    /// <summary>
    /// The shared palette: changing an entry recolours each area that uses it. Colours written as
    /// literals further down, such as the toggle's dark box, do not follow.
    /// </summary>
    static readonly Color Ink = Color.FromHex("#F4F7FB");
    static readonly Color Muted = Color.FromHex("#9FB3C8");
    static readonly Color Card = Color.FromHex("#22344A");
    static readonly Color CardEdge = Color.FromHex("#35506E");
    static readonly Color Red = Color.FromHex("#E53935");
    static readonly Color Orange = Color.FromHex("#FB8C00");
    static readonly Color Gold = Color.FromHex("#FFC107");
    static readonly Color Water = Color.FromHex("#29B6F6");
    static readonly Color Green = Color.FromHex("#43A047");
    static readonly Color Track = Color.FromHex("#0E1A27");

    /// <summary>
    /// One card is made per entry, so the array's length sets the height of the left column. Four
    /// cards end 610 below the top, level with the controls panel; a fifth would reach 742.
    /// </summary>
    static readonly (string Title, string Body)[] Languages =
    [
        ("Mission complete", "All fires are out and everyone is safe."),
        ("Миссия выполнена", "Все пожары потушены, жители спасены."),
        ("¡Misión cumplida!", "Todos los incendios están apagados."),
        ("Mission erfüllt", "Alle Brände gelöscht, alle Bewohner gerettet."),
    ];

    /// <summary>
    /// Only records the builder under the scene name; the canvas is created when Build runs.
    /// </summary>
    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var canvas = AddCanvas("ShowcaseCanvas");
        var root = canvas.Transform;
        var background = AddStretched(root, "Background").GameObject.AddComponent<Image>();
        background.Color = Color.FromHex("#1D3047");
        background.GradientBottom = Color.FromHex("#0B131D");

        Header(root);
        LanguageCards(root);
        Controls(root);
        IconGrid(root);
        OnScreenControls(root);
    }

    static void Header(Transform root)
    {
        // The three pairs are anchor, offset and size: this bar hangs from the middle of the top
        // edge, 14 down. Its width of 1252 plus 14 on either side makes 1280, the width the
        // columns below also fit.
        var bar = AddImage(root, "Header", new(0.5f, 1f), new(0, -14), new(1252, 64), Card, ImageShape.RoundedRectangle);
        bar.CornerRadius = 16;
        bar.OutlineWidth = 2;
        bar.OutlineColor = CardEdge;
        bar.ShadowDistance = 5;
        AddIcon(bar.Transform, "Logo", new(0f, 0.5f), new(18, 0), new(44, 44), Red, GameIcons.Flame);
        var title = AddText(bar.Transform, "Title", "FIRECREW · INTERFACE", 34, new(0f, 0.5f), new(76, 0), new(600, 56), Ink, TextAnchor.MiddleLeft, bold: true);
        title.OutlineWidth = 2;
        title.OutlineColor = Color.FromHex("#0B131D");
        AddText(bar.Transform, "Subtitle", "widgets · icons · text in four languages", 20, new(1f, 0.5f), new(-90, 0), new(480, 40), Muted,
            TextAnchor.MiddleRight);
        // The button's own label is empty because the icon added below stands in for it.
        var pause = AddButton(bar.Transform, "btnPause", "", new(1f, 0.5f), new(-12, 0), new(52, 48), Red);
        // Ignores the pointer so that a press on the icon reaches the button behind it.
        AddIcon(pause.Transform, "Icon", new(0.5f, 0.5f), default, new(30, 30), Ink, GameIcons.Pause).RaycastTarget = false;
    }

    static void LanguageCards(Transform root)
    {
        for (var i = 0; i < Languages.Length; i++)
        {
            // Cards are 120 high and start 132 apart, which leaves a gap of 12: card 0 starts at
            // -94, card 1 at -226.
            var card = AddImage(root, "Language" + i, new(0f, 1f), new(14, -94 - i * 132), new(400, 120), Card, ImageShape.RoundedRectangle);
            card.CornerRadius = 14;
            card.OutlineWidth = 1.5f;
            card.OutlineColor = CardEdge;
            card.ShadowDistance = 4;
            var title = AddText(card.Transform, "Title", Languages[i].Title, 28, new(0f, 1f), new(18, -10), new(260, 40), Ink, TextAnchor.MiddleLeft, bold: true);
            title.ShadowDistance = 2;
            // The title must stay on one line within its 260 units, since the stars begin just to
            // the right of it; a long translation shrinks instead of wrapping.
            title.Wrap = false;
            title.ShrinkToFit = true;
            AddText(card.Transform, "Body", Languages[i].Body, 19, new(0f, 1f), new(18, -52), new(360, 60), Muted, TextAnchor.UpperLeft);
            for (var s = 0; s < 3; s++)
            {
                // Places the stars from the right edge inwards, at -82, -48 and -14. The gold
                // count is 3 - i % 3, so the four cards show 3, 2, 1 and 3; the rest are grey and
                // get no shadow.
                var star = AddIcon(card.Transform, "Star" + s, new(1f, 1f), new(-14 - (2 - s) * 34, -12), new(32, 32),
                    s < 3 - i % 3 ? Gold : Color.FromHex("#3C5168"), GameIcons.Star);
                star.ShadowDistance = s < 3 - i % 3 ? 2 : 0;
            }
        }
    }

    static void Controls(Transform root)
    {
        // Shifted 14 left of centre because the right column, at 432, is wider than the left one,
        // at 400.
        var panel = AddImage(root, "Controls", new(0.5f, 1f), new(-14, -94), new(400, 516), Card, ImageShape.RoundedRectangle);
        panel.CornerRadius = 14;
        panel.OutlineWidth = 1.5f;
        panel.OutlineColor = CardEdge;
        panel.ShadowDistance = 4;
        var p = panel.Transform;
        AddText(p, "Heading", "Buttons, bars and toggles", 24, new(0.5f, 1f), new(0, -10), new(370, 36), Ink, bold: true);

        // The pair is 176 wide each at -96 and 96, so the outer edges span 368, the width of the
        // locked button underneath.
        AddButton(p, "btnContinue", "Continue", new(0.5f, 1f), new(-96, -56), new(176, 58), Green);
        AddButton(p, "btnRestart", "Restart", new(0.5f, 1f), new(96, -56), new(176, 58), Orange);
        var locked = AddButton(p, "btnLocked", "", new(0.5f, 1f), new(0, -128), new(368, 52), Color.FromHex("#546E7A"));
        locked.Interactable = false;
        AddIcon(locked.Transform, "Lock", new(0f, 0.5f), new(16, 0), new(32, 32), Ink, GameIcons.Lock).RaycastTarget = false;
        // The caption is a separate text rather than the button's own, which lets it sit 10 to the
        // right and leave room for the lock.
        AddText(locked.Transform, "Text", "Locked — 1 500", 24, new(0.5f, 0.5f), new(10, 0), new(300, 44), Ink, bold: true);

        Bar(p, "Water", GameIcons.WaterDrop, Water, 0.72f, "72 %", -200);
        Bar(p, "Fire", GameIcons.Flame, Red, 0.35f, "2 / 6", -250);
        Bar(p, "Time", GameIcons.Clock, Gold, 0.55f, "01:23", -300);

        AddText(p, "MusicLabel", "Music volume", 20, new(0f, 1f), new(20, -340), new(200, 30), Muted, TextAnchor.MiddleLeft);
        var music = AddSlider(p, "sliderMusic", new(0.5f, 1f), new(0, -378), new(340, 14), Track, Water);
        // Sets the starting position without raising a change event.
        music.SetValueWithoutNotify(0.6f);

        AddToggle(p, "toggleShadows", "Shadows", new(0f, 1f), new(24, -416), 34, Color.FromHex("#0E1A27"), Green, Ink, 22);
        var ring = AddImage(p, "Progress", new(1f, 1f), new(-26, -406), new(56, 56), Gold, ImageShape.Ring);
        ring.Thickness = 7;
        ring.FillAmount = 0.66f;
        AddText(ring.Transform, "Value", "66%", 15, new(0.5f, 0.5f), default, new(56, 56), Ink, bold: true);

        AddText(p, "Aligned", "left · centre · right", 16, new(0.5f, 0f), new(0, 44), new(360, 24), Muted);
        // This text and the next two share one rectangle, so only their alignment keeps them
        // apart; the middle one relies on AddText's default.
        AddText(p, "Left", "Links", 20, new(0.5f, 0f), new(0, 16), new(360, 28), Ink, TextAnchor.MiddleLeft);
        AddText(p, "Centre", "Центр", 20, new(0.5f, 0f), new(0, 16), new(360, 28), Ink);
        AddText(p, "Right", "Derecha", 20, new(0.5f, 0f), new(0, 16), new(360, 28), Ink, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Makes a read-only gauge out of a slider by removing the handle and turning interaction off.
    /// The label is plain text from the caller and is not worked out from value, so both must be
    /// changed together.
    /// </summary>
    static void Bar(Transform parent, string name, VectorIcon icon, Color color, float value, string label, float y)
    {
        AddIcon(parent, name + "Icon", new(0f, 1f), new(18, y), new(34, 34), color, icon);
        // The bar is 18 high beside a 34 high icon, so lowering it by 8 lines up their centres.
        var bar = AddSlider(parent, "slider" + name, new(0f, 1f), new(62, y - 8), new(236, 18), Track, color, withHandle: false);
        bar.Interactable = false;
        bar.SetValueWithoutNotify(value);
        AddText(parent, name + "Value", label, 20, new(1f, 1f), new(-16, y), new(80, 34), Ink, TextAnchor.MiddleRight, bold: true);
    }

    static void IconGrid(Transform root)
    {
        var panel = AddImage(root, "Icons", new(1f, 1f), new(-14, -94), new(432, 380), Card, ImageShape.RoundedRectangle);
        panel.CornerRadius = 14;
        panel.OutlineWidth = 1.5f;
        panel.OutlineColor = CardEdge;
        panel.ShadowDistance = 4;
        AddText(panel.Transform, "Heading", "Shapes and icons", 24, new(0.5f, 1f), new(0, -10), new(400, 36), Ink, bold: true);
        var shapes = Enum.GetValues<ImageShape>();
        Color[] tints = [Water, Gold, Green, Red, Orange, Ink];
        // One index runs through the shapes first and then the icons: at i equal to shapes.Length
        // the first icon is taken. New enum members or icons appear without a change here.
        for (var i = 0; i < shapes.Length + GameIcons.All.Length; i++)
        {
            var icon = i < shapes.Length ? null : GameIcons.All[i - shapes.Length];
            var name = icon?.Name ?? shapes[i].ToString();
            var col = i % 4;
            var row = i / 4;
            // Four cells per row: i = 5 is column 1, row 1, at x 119 and y -134. The panel's
            // height of 380 holds four rows, or 16 cells; a fifth row would start at -374 and run
            // past the bottom.
            var cell = AddRect(panel.Transform, name, new(0f, 1f), new(18 + col * 101, -54 - row * 80), new(94, 76));
            var image = AddImage(cell.Transform, "Icon", new(0.5f, 1f), new(0, -2), new(46, 46), tints[i % tints.Length], icon is null ? shapes[i] : ImageShape.Rectangle);
            image.Icon = icon;
            // Radius and thickness are set on every cell without a check, for the shapes that use
            // them, such as the rounded rectangle and the ring.
            image.CornerRadius = 10;
            image.Thickness = 6;
            // Icon cells are rectangles too, so icon has to be tested first; that also stops
            // shapes[i] from being read past its end.
            if (icon is null && shapes[i] == ImageShape.Rectangle) image.GradientBottom = Color.FromHex("#0277BD");
            AddText(cell.Transform, "Name", name, 14, new(0.5f, 0f), new(0, 2), new(94, 22), Muted);
        }
    }

    static void OnScreenControls(Transform root)
    {
        var pad = AddImage(root, "Joystick", new(1f, 0f), new(-300, 14), new(130, 130), new Color(1, 1, 1, 0.12f), ImageShape.Circle);
        pad.OutlineWidth = 3;
        pad.OutlineColor = new Color(1, 1, 1, 0.35f);
        // Starts off centre, so the stick looks pushed; it ignores the pointer so that touches
        // land on the pad, which carries the Joystick.
        var knob = AddImage(pad.Transform, "Handle", new(0.5f, 0.5f), new(18, 14), new(58, 58), new Color(1, 1, 1, 0.85f), ImageShape.Circle);
        knob.ShadowDistance = 3;
        knob.RaycastTarget = false;
        var stick = pad.GameObject.AddComponent<Joystick>();
        // The Joystick is given the knob's RectTransform as its handle, so the knob must exist
        // before this line.
        stick.Handle = knob.GetComponent<RectTransform>();

        var pedal = AddImage(root, "Pedal", new(1f, 0f), new(-30, 14), new(120, 200), Color.FromHex("#37474F"), ImageShape.RoundedRectangle);
        pedal.CornerRadius = 22;
        pedal.GradientBottom = Color.FromHex("#263238");
        pedal.OutlineWidth = 3;
        pedal.OutlineColor = Color.FromHex("#90A4AE");
        pedal.ShadowDistance = 6;
        // Ribs start at -34 and repeat every 40; the last ends at -166, leaving the same 34 below
        // it as above the first.
        for (var i = 0; i < 4; i++)
            AddImage(pedal.Transform, "Rib" + i, new(0.5f, 1f), new(0, -34 - i * 40), new(74, 12), Color.FromHex("#78909C"), ImageShape.RoundedRectangle)
                .RaycastTarget = false;
        pedal.GameObject.AddComponent<Pedal>();

        var banner = AddImage(root, "Wrapped", new(0.5f, 0f), new(-14, 14), new(400, 80), new Color(0, 0, 0, 0.35f), ImageShape.RoundedRectangle);
        banner.CornerRadius = 12;
        // Long text in two scripts, in a box 24 narrower than the banner, to show wrapping with a
        // margin of 12 on each side.
        AddText(banner.Transform, "Text", "Halten Sie das Pedal gedrückt, um zum Einsatzort zu fahren. Удерживайте педаль.", 19,
            new(0.5f, 0.5f), default, new(376, 70), Ink).ShadowDistance = 1.5f;
    }
}

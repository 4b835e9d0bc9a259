namespace FireCrew.Interface;

/// <summary>
/// Shows whether a switch on the truck (the siren, the headlights) is on: a lit button has a bright ring in
/// <see cref="onColor"/> and its icon in full colour; an unlit one a faint ring and a greyed icon.
/// </summary>
public sealed class SwitchButtonLook : Behaviour
{
    /// <summary>What the button shows; read every frame, it should be a plain field read.</summary>
    public Func<bool> isOn = () => false;
    public Color onColor = Color.White;
    public Color offRing = new(1f, 1f, 1f, 0.3f);
    /// <summary>An unlit icon is grey at this share of its colours' brightness.</summary>
    public float offDim = 0.45f;

    Image? face;
    Image[] pieces = [];
    Color[] litColors = [];
    float litRing;
    bool shown, drawn;

    /// <summary>Whether the button shows its switch on.</summary>
    public bool ShowsOn => shown;

    protected override void Awake()
    {
        face = GetComponent<Image>();
        litRing = face?.OutlineWidth ?? 3f;
        var all = GameObject.GetComponentsInChildren<Image>(true);
        var icon = new List<Image>();
        foreach (var image in all)
            if (image != face) icon.Add(image);
        pieces = [.. icon];
        litColors = new Color[pieces.Length];
        for (var i = 0; i < pieces.Length; i++) litColors[i] = pieces[i].Color;
    }

    protected override void LateUpdate()
    {
        var on = isOn();
        if (drawn && on == shown) return;
        drawn = true;
        shown = on;
        if (face is not null)
        {
            face.OutlineColor = on ? onColor : offRing;
            face.OutlineWidth = on ? litRing + 2.5f : litRing;
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            var c = litColors[i];
            var grey = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) * offDim;
            pieces[i].Color = on ? c : new Color(grey, grey, grey, c.A);
        }
    }
}

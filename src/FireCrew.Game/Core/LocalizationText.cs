namespace FireCrew.Core;

/// <summary>Puts one text of the table into the label it sits on, each time it is enabled or refreshed.</summary>
public sealed class LocalizationText : Behaviour
{
    public int cId;
    public bool toUpper;

    protected override void OnEnable() => Refresh();

    /// <summary>Fetches the text again, in the language shown now.</summary>
    public void Refresh()
    {
        var text = GameLocalization.GetCL(cId);
        if (toUpper) text = text.ToUpperInvariant();
        text = text.Replace("^", "\n");
        if (text.Length == 0) return;
        var label = GetComponent<Text>();
        if (label is not null) label.Value = text;
    }
}

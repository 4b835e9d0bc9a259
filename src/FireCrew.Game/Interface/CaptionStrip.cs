using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>The HUD's captions at the foot of the screen: one card per line <see cref="Captions"/> has up, the newest at the bottom.</summary>
public sealed class CaptionStrip : Behaviour
{
    /// <summary>The cards from the top one down, each with its text.</summary>
    public List<GameObject> cards = [];
    public List<Text> texts = [];
    int version = -1, language = -1;

    protected override void OnEnable() => version = -1;

    // After every update, so a caption said this frame shows this frame.
    protected override void LateUpdate()
    {
        var count = Captions.Count;
        if (Captions.Version == version && GameLocalization.cgl == language) return;
        version = Captions.Version;
        language = GameLocalization.cgl;
        // The lines fill the bottom cards: with one caption up only the lowest card shows.
        var first = cards.Count - count;
        for (var i = 0; i < cards.Count; i++)
        {
            var shown = i >= first;
            if (shown && i < texts.Count) texts[i].Value = GameLocalization.GetCL(Captions.TextIdAt(i - first));
            cards[i].SetActive(shown);
        }
    }
}

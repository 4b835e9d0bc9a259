using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// Words for the sounds that tell the player something (people calling for help, the radio, a horn, the siren going
/// on or off). Whatever makes such a sound says its caption here; the HUD's <see cref="CaptionStrip"/> shows the
/// lines up. A line stays <see cref="ShowTime"/> seconds of real time; said again while it is up, it stays on longer
/// instead of showing twice. Nothing is said while the captions setting is off.
/// </summary>
public static class Captions
{
    public const float ShowTime = 2f;
    /// <summary>The most lines up at once; a new one pushes the oldest out.</summary>
    public const int MaxLines = 3;

    sealed class State
    {
        public readonly int[] TextIds = new int[MaxLines];
        public readonly double[] Until = new double[MaxLines];
        public int Count;
        public int Version;
    }

    static readonly ClassWide<State> state = new(() => new());

    /// <summary>Puts the caption up, taking down <paramref name="replaces"/> (the siren's "off" replaces its "on").</summary>
    public static void Say(int textId, int replaces = -1)
    {
        if (MyGameSaver.CCaptions == 0) return;
        var s = state.Value;
        var until = Time.UnscaledTime + ShowTime;
        Expire(s);
        if (replaces >= 0 && Find(s, replaces) is var old and >= 0) Remove(s, old);
        if (Find(s, textId) is var shown and >= 0)
        {
            s.Until[shown] = until;
            return;
        }
        if (s.Count == MaxLines) Remove(s, 0);
        s.TextIds[s.Count] = textId;
        s.Until[s.Count] = until;
        s.Count++;
        s.Version++;
    }

    /// <summary>How many lines are up now, oldest first.</summary>
    public static int Count
    {
        get
        {
            Expire(state.Value);
            return state.Value.Count;
        }
    }

    /// <summary>The text id of line <paramref name="line"/>, 0 the oldest.</summary>
    public static int TextIdAt(int line) => state.Value.TextIds[line];

    /// <summary>Changes whenever a line goes up or comes down.</summary>
    public static int Version => state.Value.Version;

    static void Expire(State s)
    {
        var now = Time.UnscaledTime;
        for (var i = s.Count - 1; i >= 0; i--)
            if (s.Until[i] <= now) Remove(s, i);
    }

    static int Find(State s, int textId)
    {
        for (var i = 0; i < s.Count; i++)
            if (s.TextIds[i] == textId) return i;
        return -1;
    }

    static void Remove(State s, int line)
    {
        for (var i = line; i < s.Count - 1; i++)
        {
            s.TextIds[i] = s.TextIds[i + 1];
            s.Until[i] = s.Until[i + 1];
        }
        s.Count--;
        s.Version++;
    }
}

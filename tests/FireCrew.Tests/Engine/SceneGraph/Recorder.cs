/*
 * Turns engine callbacks into an ordered list of strings that tests can compare with an expected
 * sequence. The overrides hand their name to Note, which puts the object's name in front and
 * appends the line to the journal that all recorders share.
 */
using System.Collections;

namespace FireCrew.Tests.Engine.SceneGraph;

/// <summary>Writes every lifecycle callback it receives to its runtime's journal as "name.Callback".</summary>
public sealed class Recorder : Behaviour
{
    static readonly ClassWide<List<string>> journal = new(() => []);

    public static List<string> Journal => journal.Value;
    /// <summary>
    /// "?" means no label is set; the object's current name is then looked up at the time of the
    /// entry.
    /// </summary>
    public string Label = "?";

    void Note(string what) => Journal.Add($"{(Label == "?" ? GameObject.Name : Label)}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    /// <summary>
    /// The first tick is written when the coroutine is first advanced, not when Ticker is called,
    /// because an iterator's body runs only on demand.
    /// </summary>
    public IEnumerator Ticker()
    {
        Note("tick0");
        yield return null;
        Note("tick1");
        yield return new WaitForSeconds(1f);
        Note("tick2");
    }
}

namespace FireCrew.Engine.Animation;

/// <summary>
/// Named integer, bool and trigger parameters that the model's own animation behaviours read.
/// A trigger stays set until the model consumes it or it is reset. Unknown names read as 0 / false.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, int> integers = [];
    readonly Dictionary<string, bool> bools = [];
    readonly HashSet<string> triggers = [];

    public void SetInteger(string name, int value) => integers[name] = value;
    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True once for each time the trigger was set: reading it clears it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}

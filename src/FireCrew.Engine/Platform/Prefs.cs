namespace FireCrew.Engine.Platform;

// Placeholder until the platform services land.
public static class Prefs
{
    static readonly Dictionary<string, object> Values = [];
    public static int GetInt(string k, int d = 0) => Values.TryGetValue(k, out var v) && v is int i ? i : d;
    public static void SetInt(string k, int v) => Values[k] = v;
    public static float GetFloat(string k, float d = 0) => Values.TryGetValue(k, out var v) && v is float f ? f : d;
    public static void SetFloat(string k, float v) => Values[k] = v;
    public static bool HasKey(string k) => Values.ContainsKey(k);
    public static void DeleteKey(string k) => Values.Remove(k);
    public static void DeleteAll() => Values.Clear();
    public static void Save() { }
    public static void Tick(float now) { }
}

using FireCrew.Engine.Platform;

namespace FireCrew.Engine.Scenes;

/// <summary>Templates and data assets registered by name by the game's content and loaded by name.</summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object>> Factories = [];
    static readonly Dictionary<string, object> Loaded = [];

    public static void Register(string name, object asset)
    {
        Factories[name] = () => asset;
        Loaded.Remove(name);
    }

    /// <summary>Registers an asset made on first load and kept from then on.</summary>
    public static void RegisterLazy(string name, Func<object> factory)
    {
        Factories[name] = factory;
        Loaded.Remove(name);
    }

    public static bool Has(string name) => Factories.ContainsKey(name);

    /// <summary>The asset of that name and type, or null (and a log line) when there is none.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (!Loaded.TryGetValue(name, out var asset))
        {
            if (!Factories.TryGetValue(name, out var make))
            {
                Log.Error($"Resources: nothing is registered under the name '{name}'");
                return null;
            }
            asset = make();
            Loaded[name] = asset;
        }
        if (asset is T t) return t;
        Log.Error($"Resources: '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    internal static void Reset()
    {
        Factories.Clear();
        Loaded.Clear();
    }
}

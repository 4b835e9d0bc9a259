using FireCrew.Engine.Platform;

namespace FireCrew.Engine.Scenes;

/// <summary>Templates and data assets registered by name by the game's content and loaded by name.</summary>
public static class Resources
{
    sealed class State
    {
        public readonly Dictionary<string, Func<object>> Factories = [];
        public readonly Dictionary<string, object> Loaded = [];
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public static void Register(string name, object asset)
    {
        S.Factories[name] = () => asset;
        S.Loaded.Remove(name);
    }

    /// <summary>Registers an asset made on first load and kept from then on.</summary>
    public static void RegisterLazy(string name, Func<object> factory)
    {
        S.Factories[name] = factory;
        S.Loaded.Remove(name);
    }

    public static bool Has(string name) => S.Factories.ContainsKey(name);

    /// <summary>The asset of that name and type, or null (and a log line) when there is none.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (!S.Loaded.TryGetValue(name, out var asset))
        {
            if (!S.Factories.TryGetValue(name, out var make))
            {
                Log.Error($"Resources: nothing is registered under the name '{name}'");
                return null;
            }
            asset = make();
            S.Loaded[name] = asset;
        }
        if (asset is T t) return t;
        Log.Error($"Resources: '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}

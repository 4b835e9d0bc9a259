using System.Reflection;
using System.Runtime.CompilerServices;
using FireCrew.Engine.Platform;

namespace FireCrew;

/// <summary>
/// Compiles the game's own methods on a background thread while the menu shows, so the first mission start and the
/// first use of each screen do not stop the main thread to compile code. It only compiles: nothing of the game runs.
/// </summary>
public static class JitWarmUp
{
    /// <summary>Starts the background compiling of the given assemblies, in the order given.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "FireCrew warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static void Compile(Assembly[] assemblies)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var compiled = 0;
        foreach (var assembly in assemblies) compiled += Compile(Types(assembly));
        Log.Info($"warm-up: {compiled} methods compiled in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms on a background thread");
    }

    /// <summary>Compiles the methods and constructors the types declare; how many were compiled.</summary>
    public static int Compile(IEnumerable<Type> types)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var compiled = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface) continue;
            foreach (var method in type.GetMethods(all)) if (Prepare(method)) compiled++;
            foreach (var ctor in type.GetConstructors(all)) if (Prepare(ctor)) compiled++;
        }
        return compiled;
    }

    static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return [.. e.Types.Where(t => t is not null).Select(t => t!)]; }
    }

    // Abstract, generic, native and runtime-made methods have no body of their own to compile.
    static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception) { return false; }
    }
}

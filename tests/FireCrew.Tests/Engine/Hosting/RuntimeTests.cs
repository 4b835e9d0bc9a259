/*
 * Tests Runtime, which holds the class-wide values of one game so that several games can live in
 * one process. One test searches the assemblies by reflection for static state kept elsewhere. The
 * others write to counter, which starts at 7, and read it back to see which runtime is current.
 * Starting or entering a runtime switches it, and so does creating or stepping a host; the choice
 * belongs to the thread.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using FireCrew.Missions;

namespace FireCrew.Tests.Engine.Hosting;

public sealed class RuntimeTests
{
    /// <summary>
    /// A readonly field of one of these types can still change its contents, so readonly alone does
    /// not clear it.
    /// </summary>
    static readonly Type[] MutableCollections =
        [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>), typeof(LinkedList<>)];

    [Fact]
    public void EveryClassWideValue_OfTheEngineAndTheGame_LivesInTheRuntime()
    {
        var outside = new List<string>();
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(MissionScript).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type == typeof(Runtime)) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral) continue;
                    // Backing fields of auto-properties carry the compiler's mark too, but they
                    // hold real state, so they stay in the check.
                    if (field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.Contains("k__BackingField")) continue;
                    // Compares the open generic type, so List<string> is found as List<>.
                    var mutableCollection = field.FieldType.IsGenericType && MutableCollections.Contains(field.FieldType.GetGenericTypeDefinition());
                    if (!field.IsInitOnly || mutableCollection) outside.Add($"{type.FullName}.{field.Name}");
                }
            }
        // A fresh runtime must be a fresh game: class-wide state goes in a ClassWide<T> (shared content caches in a ConcurrentDictionary or Lazy).
        Assert.Empty(outside);
    }

    /// <summary>
    /// The function supplies the initial value anew for each runtime.
    /// </summary>
    static readonly ClassWide<int> counter = new(() => 7);

    [Fact]
    public void AFreshRuntime_StartsEveryValueAtItsInitial_WhileTheOldOneKeepsItsOwn()
    {
        var first = Runtime.Start();
        counter.Value = 42;
        var second = Runtime.Start();
        Assert.Equal(7, counter.Value);
        Runtime.Enter(first);
        Assert.Equal(42, counter.Value);
        Runtime.Enter(second);
        Assert.Equal(7, counter.Value);
        Runtime.End();
    }

    [Fact]
    public void AHost_TakesOverAnUnhostedRuntime_TheNextHostStartsAnother_AndEachStepsInItsOwn()
    {
        Runtime.Start();
        counter.Value = 1;                      // a setting made before the host, like a seed
        using var a = GameHost.CreateHeadless();
        Assert.Equal(1, counter.Value);
        using var b = GameHost.CreateHeadless();
        Assert.Equal(7, counter.Value);
        // Creating b made its runtime current, so this goes to b and leaves a's 1 alone.
        counter.Value = 2;

        a.Step();
        // Stepping a host leaves its runtime current, so the checks after it read that host's
        // values; the frame count is separate too, 1 for a and 3 for b.
        Assert.Equal(1, counter.Value);
        Assert.Equal(1, Time.FrameCount);
        b.StepFrames(3);
        Assert.Equal(2, counter.Value);
        Assert.Equal(3, Time.FrameCount);
    }

    [Fact]
    public void AThreadStartsWithARuntimeOfItsOwn_OrEntersAnother()
    {
        Runtime.Start();
        counter.Value = 3;
        var game = Runtime.Current;
        int own = 0, entered = 0;
        var worker = new Thread(() =>
        {
            // Read before entering, so it shows that a new thread does not inherit the 3 set by
            // its creator.
            own = counter.Value;
            Runtime.Enter(game);
            entered = counter.Value;
        });
        worker.Start();
        worker.Join();
        // Checked here after Join and not inside the thread, where a failed assertion would be an
        // unhandled exception.
        Assert.Equal(7, own);
        Assert.Equal(3, entered);
        Runtime.End();
    }

    [Fact]
    public void DisposingTheHost_EndsItsRuntime()
    {
        var host = GameHost.CreateHeadless();
        new GameObject("Left behind");
        host.Step();
        Assert.NotNull(GameObject.Find("Left behind"));
        host.Dispose();
        // Looking things up after the host is gone finds nothing, but does not throw.
        Assert.Null(GameObject.Find("Left behind"));
        Assert.Empty(GameObject.FindObjectsOfType<GameObject>());
    }
}

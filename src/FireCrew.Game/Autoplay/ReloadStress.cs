using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Autoplay;

/// <summary>
/// Throws away and reloads the mission scene over and over, as every finished or restarted mission does, and after
/// each reload counts what is alive: scene objects, pooled instances and, now and then, the managed heap.
/// </summary>
public static class ReloadStress
{
    /// <summary>What was alive once a reload had brought its mission in.</summary>
    public readonly record struct Sample(int Reload, int ObjectsAlive, int Pooled, long? Heap);

    /// <summary>Frames stepped after each reload, so the new mission starts up before it is counted.</summary>
    public const int SettleFrames = 20;

    /// <summary>
    /// Boots the game on <paramref name="host"/> unless a mission is in already, and reloads the mission scene
    /// <paramref name="reloads"/> times; reports every tenth of the way. Null when a reload never brought a mission in.
    /// </summary>
    public static List<Sample>? Run(GameHost host, int reloads, Action<string> report)
    {
        if (!MissionIn()) GameContent.Boot();
        if (!host.RunUntil(MissionIn, 2000))
        {
            report("the first mission never came in");
            return null;
        }
        var samples = new List<Sample>(reloads);
        var every = Math.Max(1, reloads / 10);
        for (var n = 1; n <= reloads; n++)
        {
            var before = MissionScript.cMission;
            MyLevelLoader.ReloadMainScene();
            if (!host.RunUntil(() => MissionIn() && MissionScript.cMission != before, 2000))
            {
                report($"reload {n}: the mission never came back");
                return null;
            }
            host.StepFrames(SettleFrames);
            var weigh = n <= 2 || n % every == 0 || n == reloads;
            var sample = new Sample(n, ObjectsAlive(), ObjectPool.Count, weigh ? GC.GetTotalMemory(forceFullCollection: true) : null);
            samples.Add(sample);
            if (weigh) report($"reload {n} of {reloads}: {sample.ObjectsAlive} objects alive, {sample.Pooled} pooled, managed heap {sample.Heap / 1048576.0:0.0} MB");
        }
        return samples;
    }

    static bool MissionIn() => MissionScript.cMission.Exists() && SceneManager.GetActiveScene().Name == MyLevelLoader.MainScene;

    /// <summary>Scene objects in every loaded scene, children included.</summary>
    public static int ObjectsAlive()
    {
        var n = 0;
        for (var i = 0; i < SceneManager.SceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects()) n += Count(root.Transform);
        return n;
    }

    static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}

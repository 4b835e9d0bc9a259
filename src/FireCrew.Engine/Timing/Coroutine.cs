using System.Collections;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Timing;

/// <summary>A running step-wise routine owned by a behaviour. Yield another IEnumerator or Coroutine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal double ResumeAt;
    internal int ResumeAfterFrame;
    internal Coroutine? WaitingFor;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsDone { get; internal set; }
}

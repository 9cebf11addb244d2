using System.Collections;

namespace FrogRise.Engine;

/// <summary>Handle of a running routine; a routine may yield another's handle to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour? owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double resumeAt;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;
    internal int resumeAfterStep;

    internal Coroutine(Behaviour? owner) => this.owner = owner;

    public bool isDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    Scaled,
    Realtime,
    Custom,
    Routine,
    FixedStep,
}

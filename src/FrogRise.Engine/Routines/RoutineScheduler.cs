/*
 * Runs coroutines as stacks of enumerators, with the current wait stored on the Coroutine handle.
 * Start pushes the routine and Advance drives it to its first wait; afterwards ResumeAll asks
 * Ready whether that wait is over and calls Advance again. Stopping a coroutine marks it done and
 * empties its stack, but its list entry stays until the sweep that ends ResumeAll, so routines can
 * stop each other during a pass. OnFixedStep feeds the counter that fixed-step waits compare
 * against.
 */
using System.Collections;

namespace FrogRise.Engine;

/// <summary>Runs resumable routines. Each is resumed once a frame, after Update, when its wait is over.</summary>
internal sealed class RoutineScheduler
{
    private readonly EngineContext ctx;
    private readonly List<Coroutine> running = new();
    private int fixedSteps;

    public RoutineScheduler(EngineContext ctx) => this.ctx = ctx;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        // The refused routine gets a handle that is already done and is not listed, so another
        // routine yielding this handle goes straight on instead of waiting forever.
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            ctx.Log.Error($"Coroutine couldn't be started because \"{owner.gameObject.name}\" is inactive");
            co.isDone = true;
            return co;
        }
        co.stack.Push(routine);
        running.Add(co);
        Advance(co); // a routine runs at once up to its first wait
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.isDone = true;
        co.stack.Clear();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in running)
            if (ReferenceEquals(co.owner, owner)) Stop(co);
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in running)
            if (co.owner is not null && ReferenceEquals(co.owner.owner, go)) Stop(co);
    }

    public void StopEverything()
    {
        foreach (var co in running) Stop(co);
        running.Clear();
    }

    public void OnFixedStep() => fixedSteps++;

    /// <summary>Resumes every routine whose wait is over. New routines started meanwhile wait for the next pass.</summary>
    public void ResumeAll()
    {
        // Routines started during the pass are appended beyond this count; Start has already run
        // them to their first wait.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.isDone || !Ready(co)) continue;
            Advance(co);
        }
        running.RemoveAll(static c => c.isDone);
    }

    /// <summary>
    /// The small tolerance absorbs rounding in summed times: a wait due at 2.0 is over at
    /// 1.9999995. An awaited routine that finishes earlier in the same pass releases its waiter in
    /// that pass.
    /// </summary>
    private bool Ready(Coroutine co) => co.wait switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Scaled => ctx.Time.timeDouble >= co.resumeAt - 1e-6,
        WaitKind.Realtime => ctx.Time.realtimeSinceStartup >= co.resumeAt - 1e-6,
        WaitKind.Custom => !SafeKeepWaiting(co),
        WaitKind.Routine => co.awaited!.isDone,
        WaitKind.FixedStep => fixedSteps > co.resumeAfterStep,
        _ => true,
    };

    private bool SafeKeepWaiting(Coroutine co)
    {
        try { return co.custom!.keepWaiting; }
        catch (Exception e)
        {
            ctx.Log.Exception(e, "routine wait");
            Stop(co);
            // Reporting "still waiting" makes ResumeAll skip the routine just stopped; the sweep
            // then drops it.
            return true;
        }
    }

    private void Advance(Coroutine co)
    {
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                string where = co.owner is null ? "routine" : $"routine of {co.owner.GetType().Name} on \"{co.owner.gameObject.name}\"";
                ctx.Log.Exception(e, where);
                Stop(co);
                return;
            }
            // Stop has emptied the stack by now, so going on to Pop would throw.
            if (co.isDone) return; // stopped from inside
            if (!more)
            {
                // A finished inner enumerator hands control back to the one that yielded it,
                // within the same frame.
                co.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitForEndOfFrame:
                    co.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = WaitKind.Scaled;
                    co.resumeAt = ctx.Time.timeDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = WaitKind.Realtime;
                    co.resumeAt = ctx.Time.realtimeSinceStartup + r.seconds;
                    return;
                case WaitForFixedUpdate:
                    co.wait = WaitKind.FixedStep;
                    // With the counter at 7, the routine becomes ready once it reaches 8.
                    co.resumeAfterStep = fixedSteps;
                    return;
                case CustomYieldInstruction c:
                    // A condition already met costs no frame: the loop moves the same enumerator
                    // on.
                    if (!c.keepWaiting) continue;
                    co.wait = WaitKind.Custom;
                    co.custom = c;
                    return;
                case Coroutine other:
                    if (other.isDone) continue;
                    co.wait = WaitKind.Routine;
                    co.awaited = other;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = WaitKind.NextFrame;
                    return;
            }
        }
        co.isDone = true;
    }
}

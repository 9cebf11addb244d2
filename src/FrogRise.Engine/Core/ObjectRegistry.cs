/*
 * Drives the life of behaviours. One enters through OnComponentAdded or the activation of its
 * object, is woken and put on the update lists its mask asks for, is enabled, and then waits in a
 * queue for RunStarts; the dispatch calls pass it over until then. Destroy requests gather in a
 * queue or a timed list and take effect in ApplyDestroys, which also prunes the update lists.
 * Between Suspend and the matching Resume, changes of activity trigger no callbacks; the outermost
 * Resume then activates the roots it has collected.
 */
namespace FrogRise.Engine;

/// <summary>
/// Keeps the lists of behaviours that receive frame messages, runs the lifecycle calls and applies
/// destruction at safe points. Lists only grow during a dispatch loop (new entries wait for the next
/// loop); removals happen between loops.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly EngineContext ctx;
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> startQueue = new();
    /// <summary>
    /// The queue is moved here before it is walked, so that a Start callback can add to startQueue
    /// without disturbing the loop.
    /// </summary>
    private readonly List<Behaviour> startBatch = new();
    private readonly List<EngineObject> destroyNow = new();
    private readonly List<(EngineObject obj, double due)> destroyLater = new();
    /// <summary>
    /// Set when a behaviour is destroyed, so that ApplyDestroys scans the three update lists only
    /// when there is something to drop.
    /// </summary>
    private bool listsDirty;
    private int suspendDepth;
    private readonly List<GameObject> suspendedRoots = new();

    public ObjectRegistry(EngineContext ctx) => this.ctx = ctx;

    /// <summary>True while template objects are being built: they stay out of every scene and list.</summary>
    public bool BuildingTemplate { get; set; }

    /// <summary>The live objects by name, for <see cref="GameObject.Find"/>.</summary>
    public NameIndex Names { get; } = new();

    /// <summary>
    /// Counts the behaviours that override Update, including disabled ones, and destroyed ones
    /// until the next pruning.
    /// </summary>
    public int BehaviourCount => updaters.Count;

    // ----- lifecycle entry points -----

    /// <summary>Holds Awake/OnEnable back while a loader or the cloner sets values on new objects.</summary>
    public void Suspend() => suspendDepth++;

    /// <summary>
    /// Pairs may nest: at depth 2 the first Resume only records its root, and the second reaches 0
    /// and activates both. The roots are copied out first because an Awake may suspend and resume
    /// again, which changes the list. A root that is inactive here is woken when it is later
    /// switched on.
    /// </summary>
    public void Resume(GameObject? root)
    {
        if (root is not null) suspendedRoots.Add(root);
        if (--suspendDepth > 0) return;
        var roots = suspendedRoots.ToArray();
        suspendedRoots.Clear();
        foreach (var r in roots)
            if (r.activeInHierarchy) Activate(r.transform);
    }

    public void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        // The mask is filled in even when waking is put off, because Register reads it when Wake
        // finally runs.
        b.messages = MessageMaskCache.For(b.GetType());
        if (suspendDepth > 0) return;
        if (b.gameObject.activeInHierarchy) Wake(b);
    }

    public void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (suspendDepth > 0) return;
        if (active) Activate(go.transform);
        else Deactivate(go.transform);
    }

    /// <summary>
    /// A change before Awake needs no action, since Wake looks at enabled itself.
    /// </summary>
    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (suspendDepth > 0 || !b.awoken || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Enable(b);
        else Disable(b);
    }

    /// <summary>
    /// Works from the parent down. The loops go by index and read the count each time, because
    /// callbacks may add components or children during the walk; a behaviour already enabled that
    /// way is left alone by Enable.
    /// </summary>
    private void Activate(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelfField || go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            if (!b.awoken) Wake(b);
            else if (b.enabled) Enable(b);
            if (!go.activeSelfField || go.destroyed) return; // a callback switched it off again
        }
        for (int i = 0; i < t.children.Count; i++) Activate(t.children[i]);
    }

    /// <summary>
    /// The starting object has usually just had its own flag cleared, so the flag is tested only
    /// below it, where a cleared one means that branch was already inactive.
    /// </summary>
    private void Deactivate(Transform t, bool root = true)
    {
        var go = t.gameObject;
        if (!root && !go.activeSelfField) return; // already asleep on its own
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.awoken && b.enableCalled) Disable(b);
        ctx.Routines.StopAllOn(go);
        for (int i = 0; i < t.children.Count; i++) Deactivate(t.children[i], root: false);
    }

    /// <summary>
    /// The awoken flag is set before the callback, so a change of activity made inside Awake cannot
    /// wake the behaviour twice. The conditions are read afresh afterwards because Awake may
    /// disable, destroy or switch off its own object.
    /// </summary>
    private void Wake(Behaviour b)
    {
        b.awoken = true;
        Register(b);
        Safe(b, static x => x.CallAwake(), "Awake");
        if (b.enabled && !b.destroyed && b.gameObject.activeInHierarchy) Enable(b);
    }

    /// <summary>
    /// The enableCalled flag keeps OnEnable and OnDisable in pairs however many paths lead here.
    /// Start is queued once, and RunStarts checks again whether the behaviour is still active.
    /// </summary>
    private void Enable(Behaviour b)
    {
        if (b.enableCalled) return;
        b.enableCalled = true;
        Safe(b, static x => x.CallOnEnable(), "OnEnable");
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Safe(b, static x => x.CallOnDisable(), "OnDisable");
    }

    /// <summary>
    /// Runs once for a behaviour, from Wake, so the order of waking is the order of the frame
    /// calls. Disabling does not take it off the lists.
    /// </summary>
    private void Register(Behaviour b)
    {
        if ((b.messages & MessageMask.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.messages & MessageMask.Update) != 0) updaters.Add(b);
        if ((b.messages & MessageMask.LateUpdate) != 0) lateUpdaters.Add(b);
    }

    // ----- per-frame dispatch -----

    public void RunStarts()
    {
        // Repeats until nothing is queued: if the Start of A adds B, the first batch holds A, B
        // lands in the queue, and the second pass starts it in the same call.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed) continue;
                if (!b.isActiveAndEnabled) continue; // queued again when it is next enabled
                b.started = true;
                Safe(b, static x => x.CallStart(), "Start");
            }
            startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => Dispatch(fixedUpdaters, static b => b.CallFixedUpdate(), "FixedUpdate");

    public void RunUpdate() => Dispatch(updaters, static b => b.CallUpdate(), "Update");

    public void RunLateUpdate() => Dispatch(lateUpdaters, static b => b.CallLateUpdate(), "LateUpdate");

    private void Dispatch(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            // The lists also hold behaviours that are asleep or destroyed, so each is tested just
            // before its call. enableCalled covers a switched-off object, whose behaviours may
            // still have enabled set.
            if (!b.started || b.destroyed || !b.enabled || !b.enableCalled) continue;
            Safe(b, call, what);
        }
    }

    /// <summary>
    /// An exception from one callback is logged with its type, message and object, and the caller's
    /// loop goes on with the next behaviour.
    /// </summary>
    private void Safe(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) { ctx.Log.Exception(e, $"{b.GetType().Name}.{what} on \"{b.gameObject.name}\""); }
    }

    // ----- destruction -----

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        // With a delay of 2 at time 10 the object is due at 12; a delay of zero or less leaves it
        // to the next ApplyDestroys.
        if (delay > 0f) destroyLater.Add((obj, ctx.Time.timeDouble + delay));
        else QueueDestroy(obj);
    }

    // A flag on the object, not a search of the queue: a frame may destroy hundreds of objects.
    private void QueueDestroy(EngineObject obj)
    {
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyNow.Add(obj);
    }

    /// <summary>Destroys what is due. Called between the phases of a frame.</summary>
    public void ApplyDestroys()
    {
        if (destroyLater.Count > 0)
        {
            double now = ctx.Time.timeDouble;
            // Goes backwards so that RemoveAt shifts only entries already looked at.
            for (int i = destroyLater.Count - 1; i >= 0; i--)
            {
                // The small margin lets an entry go when rounding leaves the clock just short of
                // its due time.
                if (destroyLater[i].due > now + 1e-6) continue;
                QueueDestroy(destroyLater[i].obj);
                destroyLater.RemoveAt(i);
            }
        }
        // Takes the newest request first, and anything an OnDestroy callback queues is handled in
        // the same call.
        while (destroyNow.Count > 0)
        {
            var obj = destroyNow[^1];
            destroyNow.RemoveAt(destroyNow.Count - 1);
            obj.destroyQueued = false;
            if (obj.destroyed) continue;
            if (obj is GameObject go) DestroyTree(go, detach: true);
            else if (obj is Component c) DestroyComponent(c);
        }
        // RemoveAll shortens the lists, while Dispatch runs to a count taken at its start, so this
        // has to happen between dispatches.
        if (listsDirty)
        {
            fixedUpdaters.RemoveAll(static b => b.destroyed);
            updaters.RemoveAll(static b => b.destroyed);
            lateUpdaters.RemoveAll(static b => b.destroyed);
            listsDirty = false;
        }
    }

    /// <summary>Destroys at once, outside a dispatch loop (scene unloads, host disposal).</summary>
    public void DestroyImmediate(GameObject go) => DestroyImmediate(go, detach: true);

    /// <summary>As <see cref="DestroyImmediate(GameObject)"/>; without <paramref name="detach"/> the caller clears the list that holds it (a whole scene's roots at once).</summary>
    public void DestroyImmediate(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        DestroyTree(go, detach);
        // Besides pruning the lists, this carries out any other destroy that is queued or due.
        ApplyDestroys();
    }

    /// <summary>
    /// OnDisable goes through the whole tree first, then OnDestroy runs from the deepest children
    /// up. The recursion meets children whose enableCalled is already false, so their OnDisable is
    /// not repeated. Children are not detached one by one, as their parent goes with them.
    /// </summary>
    private void DestroyTree(GameObject go, bool detach)
    {
        if (go.activeInHierarchy) Deactivate(go.transform);
        for (int i = go.transform.children.Count - 1; i >= 0; i--)
            DestroyTree(go.transform.children[i].gameObject, detach: false);
        // Walks a copy, because OnDestroy may change the component list.
        foreach (var c in go.components.ToArray())
        {
            if (c is Behaviour b && b.awoken && !b.destroyed)
                Safe(b, static x => x.CallOnDestroy(), "OnDestroy");
            MarkDestroyed(c);
        }
        ctx.Routines.StopAllOn(go);
        if (detach)
        {
            if (go.transform.parentField is { } p) p.children.Remove(go.transform);
            else go.sceneField?.roots.Remove(go);
        }
        // Set last, so that the OnDestroy calls above still find the object itself not destroyed.
        go.destroyed = true;
        go.names?.Remove(go, go.name);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform) return; // a transform goes only with its object
        if (c is Behaviour b && b.awoken)
        {
            if (b.enableCalled) Disable(b);
            Safe(b, static x => x.CallOnDestroy(), "OnDestroy");
            ctx.Routines.StopAll(b);
        }
        MarkDestroyed(c);
        // Needed only here, where the object lives on; DestroyTree leaves the list as it is.
        c.owner?.components.Remove(c);
    }

    /// <summary>
    /// Leaves the update lists alone: Dispatch skips the behaviour by its flag until they are
    /// pruned.
    /// </summary>
    private void MarkDestroyed(Component c)
    {
        c.destroyed = true;
        if (c is Behaviour) listsDirty = true;
        c.OnDestroyedInternal();
    }
}

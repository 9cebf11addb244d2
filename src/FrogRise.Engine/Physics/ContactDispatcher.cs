namespace FrogRise.Engine;

/// <summary>
/// Delivers a step's contact events to the behaviours on each collider's object (and on its
/// rigidbody's object when that is another one). Runs after the step, with the world unlocked, so
/// the receivers may change bodies freely.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Collision2D collision = new();

    public void Dispatch(List<ContactTracker.Event> events)
    {
        // Receivers may add events only by running another step, which never happens from here.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.trigger)
            {
                SendTrigger(e.a, e.b, e.kind);
                SendTrigger(e.b, e.a, e.kind);
            }
            else
            {
                // The normal of the receiver's contact points from the other collider towards it.
                SendCollision(e.a, e.b, e.kind, e.relVel, -e.normal, in e);
                SendCollision(e.b, e.a, e.kind, -e.relVel, e.normal, in e);
            }
        }
        events.Clear();
    }

    private void SendTrigger(Collider2D self, Collider2D other, ContactTracker.Kind kind)
    {
        if (self.destroyed) return;
        var go = self.gameObject;
        Deliver(go, kind, other);
        if (BodyObjectBeyond(self, go) is { } bodyObject) Deliver(bodyObject, kind, other);
    }

    private void SendCollision(Collider2D self, Collider2D other, ContactTracker.Kind kind, Vector2 relVel, Vector2 normal, in ContactTracker.Event e)
    {
        if (self.destroyed) return;
        var go = self.gameObject;
        var bodyObject = BodyObjectBeyond(self, go);
        if (!HasReceivers(go) && !(bodyObject is not null && HasReceivers(bodyObject))) return;
        collision.Fill(other, self, relVel, normal, e.points, e.p0, e.p1);
        Deliver(go, kind, null);
        if (bodyObject is not null) Deliver(bodyObject, kind, null);
    }

    internal static bool HasReceivers(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.messages & MessageMask.Contacts) != 0) return true;
        return false;
    }

    /// <summary>The object of the rigidbody a collider belongs to, when that is not the collider's own object: it hears the contacts too.</summary>
    internal static GameObject? BodyObjectBeyond(Collider2D c, GameObject own)
    {
        var rb = c.host;
        return rb is not null && !rb.destroyed && !ReferenceEquals(rb.gameObject, own) ? rb.gameObject : null;
    }

    /// <summary>A trigger message about <paramref name="triggerOther"/>, or with none the collision message of <see cref="collision"/>.</summary>
    private void Deliver(GameObject go, ContactTracker.Kind kind, Collider2D? triggerOther)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.messages & MessageMask.Contacts) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                if (triggerOther is not null) CallTrigger(b, kind, triggerOther);
                else CallCollision(b, kind, collision);
            }
            catch (Exception ex) { Report(ex, b, kind, triggerOther is not null ? "Trigger" : "Collision"); }
        }
    }

    private static void CallTrigger(Behaviour b, ContactTracker.Kind kind, Collider2D other)
    {
        switch (kind)
        {
            case ContactTracker.Kind.Enter: b.OnTriggerEnter2D(other); break;
            case ContactTracker.Kind.Stay: b.OnTriggerStay2D(other); break;
            default: b.OnTriggerExit2D(other); break;
        }
    }

    private static void CallCollision(Behaviour b, ContactTracker.Kind kind, Collision2D collision)
    {
        switch (kind)
        {
            case ContactTracker.Kind.Enter: b.OnCollisionEnter2D(collision); break;
            case ContactTracker.Kind.Stay: b.OnCollisionStay2D(collision); break;
            default: b.OnCollisionExit2D(collision); break;
        }
    }

    private static void Report(Exception ex, Behaviour b, ContactTracker.Kind kind, string what) =>
        EngineContext.CurrentOrNull?.Log.Exception(ex, $"{b.GetType().Name}.On{what}{kind}2D on \"{b.gameObject.name}\"");
}

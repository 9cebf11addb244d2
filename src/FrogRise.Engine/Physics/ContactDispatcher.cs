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
        DeliverTrigger(go, other, kind);
        var rb = self.host;
        if (rb is not null && !rb.destroyed && !ReferenceEquals(rb.gameObject, go)) DeliverTrigger(rb.gameObject, other, kind);
    }

    private void SendCollision(Collider2D self, Collider2D other, ContactTracker.Kind kind, Vector2 relVel, Vector2 normal, in ContactTracker.Event e)
    {
        if (self.destroyed) return;
        var go = self.gameObject;
        var rb = self.host;
        bool toBody = rb is not null && !rb.destroyed && !ReferenceEquals(rb.gameObject, go);
        if (!HasReceivers(go) && !(toBody && HasReceivers(rb!.gameObject))) return;
        collision.Fill(other, self, relVel, normal, e.points, e.p0, e.p1);
        DeliverCollision(go, kind);
        if (toBody) DeliverCollision(rb!.gameObject, kind);
    }

    internal static bool HasReceivers(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.messages & MessageMask.Contacts) != 0) return true;
        return false;
    }

    private static void DeliverTrigger(GameObject go, Collider2D other, ContactTracker.Kind kind)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.messages & MessageMask.Contacts) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactTracker.Kind.Enter: b.OnTriggerEnter2D(other); break;
                    case ContactTracker.Kind.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Report(ex, b, kind, "Trigger"); }
        }
    }

    private void DeliverCollision(GameObject go, ContactTracker.Kind kind)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.messages & MessageMask.Contacts) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactTracker.Kind.Enter: b.OnCollisionEnter2D(collision); break;
                    case ContactTracker.Kind.Stay: b.OnCollisionStay2D(collision); break;
                    default: b.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception ex) { Report(ex, b, kind, "Collision"); }
        }
    }

    private static void Report(Exception ex, Behaviour b, ContactTracker.Kind kind, string what) =>
        EngineContext.CurrentOrNull?.Log.Exception(ex, $"{b.GetType().Name}.On{what}{kind}2D on \"{b.gameObject.name}\"");
}

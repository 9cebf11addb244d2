/*
 * Gives physics tests a running engine, builders for simple objects and a recorder of contact
 * messages. A test creates a PhysicsScene, which starts a headless host, then places objects with
 * the static Ball and Wall, advances time with Run and disposes the scene at the end. A ContactLog
 * added to one of those objects stamps its entries with the physics world's step count, so a test
 * can check what was reported and when.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

/// <summary>A headless host stepping physics once per frame, with builders for bodies and walls.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;
    public readonly HeadlessHost Host;

    /// <summary>
    /// Frame length and fixed step get the same value, which is what makes one frame equal one
    /// physics step: at 0.02, Run(50) simulates one second. Changing one without the other would
    /// upset tests that count steps.
    /// </summary>
    public PhysicsScene(float step = Step)
    {
        Host = new HeadlessHost(new HostOptions { FrameLength = step, FixedDeltaTime = step, LogFileName = null });
    }

    public PhysicsWorld World => Host.Context.GetSystem<PhysicsWorld>();

    /// <summary>Runs <paramref name="steps"/> frames, each exactly one physics step.</summary>
    public void Run(int steps) => Host.Step(steps);

    public static GameObject Ball(string name, Vector2 at, float radius = 0.5f, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go;
    }

    /// <summary>A box without a rigidbody: static geometry.</summary>
    public static GameObject Wall(string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records every contact message its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly record struct Entry(string Kind, string Other, int Step, Vector2 RelativeVelocity, int Points, Vector2 Point, Vector2 Normal);

    public readonly List<Entry> Entries = new();
    public Action<string, Collision2D?, Collider2D?>? OnMessage;

    private int StepNow => EngineContext.Current.GetSystem<PhysicsWorld>().StepCount;

    private void Add(string kind, Collision2D c)
    {
        // An event without contact points leaves this at its default, so the entry holds a zero
        // point and normal; Points tells that case apart.
        var p = c.contactCount > 0 ? c.GetContact(0) : default;
        Entries.Add(new Entry(kind, c.gameObject?.name ?? "", StepNow, c.relativeVelocity, c.contactCount, p.point, p.normal));
        // The entry is stored first, so a callback that looks at Entries finds the current message
        // last.
        OnMessage?.Invoke(kind, c, null);
    }

    private void Add(string kind, Collider2D other)
    {
        // Trigger messages carry a collider and no contact data, hence the zero velocity and 0
        // points.
        Entries.Add(new Entry(kind, other.gameObject.name, StepNow, default, 0, default, default));
        OnMessage?.Invoke(kind, null, other);
    }

    protected internal override void OnCollisionEnter2D(Collision2D c) => Add("CollisionEnter", c);
    protected internal override void OnCollisionStay2D(Collision2D c) => Add("CollisionStay", c);
    protected internal override void OnCollisionExit2D(Collision2D c) => Add("CollisionExit", c);
    protected internal override void OnTriggerEnter2D(Collider2D o) => Add("TriggerEnter", o);
    protected internal override void OnTriggerStay2D(Collider2D o) => Add("TriggerStay", o);
    protected internal override void OnTriggerExit2D(Collider2D o) => Add("TriggerExit", o);

    /// <summary>
    /// The match is exact, against names without the 2D suffix such as "TriggerEnter"; a misspelt
    /// kind counts 0 instead of failing.
    /// </summary>
    public int Count(string kind) => Entries.Count(e => e.Kind == kind);
}

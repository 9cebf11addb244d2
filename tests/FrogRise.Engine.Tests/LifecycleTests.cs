/*
 * Checks when the engine sends its lifecycle messages and when a destroyed object really goes. A
 * Recorder component writes each message it receives into one static list as "id.Message"; the
 * tests build objects, advance a TestHost frame by frame and compare the list with the expected
 * order. Since the list is static, a test that reads it puts in a new one before making its
 * objects, and clears it to look at one phase alone.
 */
namespace FrogRise.Engine.Tests;

public class LifecycleTests
{
    internal sealed class Recorder : Behaviour
    {
        public static List<string> Calls = new();
        public string id = "";
        public Action<Recorder>? onUpdate;
        protected override void Awake() => Calls.Add($"{id}.Awake");
        protected override void OnEnable() => Calls.Add($"{id}.OnEnable");
        protected override void Start() => Calls.Add($"{id}.Start");
        protected override void FixedUpdate() => Calls.Add($"{id}.FixedUpdate");
        protected override void Update() { Calls.Add($"{id}.Update"); onUpdate?.Invoke(this); }
        protected override void LateUpdate() => Calls.Add($"{id}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{id}.OnDestroy");
    }

    private static Recorder Make(string id, GameObject? on = null)
    {
        var go = on ?? new GameObject(id);
        // The id is set before AddComponent because Awake and OnEnable run inside that call on an
        // active object; set later, those two entries would lack it.
        var r = new Recorder { id = id };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Messages_come_in_lifecycle_order_within_a_frame()
    {
        using var t = new TestHost();
        var host = t.Host;
        Recorder.Calls = new();
        Make("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();
        host.FrameLength = 0.02f; // exactly one physics step a frame
        host.Step();
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Objects_created_and_destroyed_mid_frame_are_handled_at_safe_points()
    {
        using var t = new TestHost();
        var host = t.Host;
        Recorder.Calls = new();
        var victim = Make("victim");
        Recorder? spawned = null;
        var killer = Make("killer");
        killer.onUpdate = self =>
        {
            if (spawned is null) spawned = Make("spawned");
            EngineObject.Destroy(victim.gameObject);
            Assert.True(victim.gameObject); // still there until the safe point
        };
        host.FrameLength = 0.001f; // no physics step
        host.Step();
        Assert.False(victim.gameObject);
        Assert.Contains("victim.OnDestroy", Recorder.Calls);
        Assert.DoesNotContain("spawned.Update", Recorder.Calls); // waits for its Start next frame
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal("spawned.Start", Recorder.Calls.First(c => c.StartsWith("spawned")));
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("victim"));
    }

    [Fact]
    public void Inactive_objects_wake_with_their_parent_and_skip_updates()
    {
        using var t = new TestHost();
        var host = t.Host;
        Recorder.Calls = new();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        // The component joins a child whose parent is already inactive, so even Awake is held back
        // until the parent is switched on.
        Make("c", child);
        host.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Calls);
        host.Step();
        Assert.Contains("c.Update", Recorder.Calls);
        Recorder.Calls.Clear();
        parent.SetActive(false);
        host.Step();
        // The whole list is compared, so this also proves that no Update or LateUpdate came in the
        // step after the switch-off.
        Assert.Equal(["c.OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        using var t = new TestHost();
        var host = t.Host;
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        // The scale is lowered after Destroy is called, yet it still stretches the wait: 1.5 s
        // gives 0.75 s of game time, and 0.6 s more makes 2.1 x 0.5 = 1.05 s, past the 1 s delay.
        Time.timeScale = 0.5f;
        host.RunSeconds(1.5f);
        Assert.True(go); // 0.75 s of game time so far
        host.RunSeconds(0.6f);
        Assert.False(go);
    }
}

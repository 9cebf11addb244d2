/*
 * Times a whole host frame plus the gathering of visible renderers for a scene of forty animated,
 * trailing, particle-emitting objects. Setup builds them and runs two seconds so the pools reach
 * working size. Frame then keeps a camera shake going, steps the host and collects into a list
 * reused between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// One frame of a busy level's presentation: effects, animators, trails and camera shakes.
/// The allocation column should read zero once the pools have grown.
/// </summary>
[MemoryDiagnoser]
public class PresentationBenchmarks
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    private readonly List<Renderer> visible = new();
    private Vector3 shake;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { LogFileName = null });
        camera = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var clip = new AnimationClip("Idle", loop: true)
            .Float("", AnimatedProperty.ScaleY, new FloatKey(0, 1), new FloatKey(0.5f, 1.1f), new FloatKey(1, 1));
        var controller = new AnimatorController("Bob").Add(clip);
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject($"thing{i}");
            // Float division makes each row climb: object 13 sits at x = 5, y = 1.625.
            go.transform.position = new Vector3(i % 8, i / 8f, 0);
            go.AddComponent<SpriteRenderer>().sortingOrder = i % 5;
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
            go.AddComponent<TrailRenderer>();
            var ps = go.AddComponent<ParticleSystem>();
            ps.emission.rateOverTime = 30;
            ps.main.startLifetime = 1f;
            ps.Play();
        }
        // Two seconds cover two particle lifetimes, by when each system holds about 30 particles
        // (30 per second, living 1 s).
        host.RunSeconds(2f); // grow the pools
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        // Starts a shake only when the last one has ended, so shakes do not pile up over the
        // iterations.
        if (!Tween.IsTweening(camera))
            Tween.Shake(() => shake, v => shake = v, 0.8f, 0.5f, 30).SetTarget(camera);
        host.Step();
        Presentation.Of(host.Context).CollectVisible(camera, visible);
        return visible.Count;
    }
}

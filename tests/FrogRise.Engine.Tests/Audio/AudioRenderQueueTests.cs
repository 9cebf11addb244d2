/*
 * Checks that waiting for one clip gets it rendered even while a clip queued earlier is held up by
 * a gate.
 */
namespace FrogRise.Engine.Tests.Audio;

public class AudioRenderQueueTests
{
    [Fact]
    public void A_clip_asked_for_now_does_not_wait_behind_a_long_render()
    {
        using var gate = new ManualResetEventSlim(false);
        var queue = new AudioRenderQueue(1);
        var slow = queue.Enqueue("slow", 10, 100, () =>
        {
            // The time limit lets the render end even if the test fails before it opens the gate.
            gate.Wait(TimeSpan.FromSeconds(30));
            return new float[10];
        });
        var later = queue.Enqueue("later", 10, 100, () => new float[10]);
        var wanted = queue.Enqueue("wanted", 10, 100, () => [0.5f]);

        Assert.True(wanted.WaitUntilReady(TimeSpan.FromSeconds(30))); // asks for it soon
        Assert.False(slow.isReady);
        Assert.Equal(0.5f, wanted.Sample(0), 3);
        Assert.Equal(0f, wanted.Sample(1)); // a short render is padded to the announced length

        gate.Set();
        // Waiting here also makes sure the render has left the gate before the gate is disposed.
        Assert.True(slow.WaitUntilReady(TimeSpan.FromSeconds(30)));
        Assert.True(later.WaitUntilReady(TimeSpan.FromSeconds(30)));
    }
}

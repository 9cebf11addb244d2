using System.Threading.Channels;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Leaderboard;

/// <summary>
/// Replays submitted runs on a fixed number of worker threads of its own, behind a bounded queue. A
/// replay runs start to end on one thread (the game's engine context and class-wide instances are
/// per thread), so the workers replay side by side without meeting; the web server's own threads
/// only wait for the verdict.
/// </summary>
public sealed class VerifierPool : IDisposable
{
    private sealed record Job(InputRecording Recording, TaskCompletionSource<RunVerdict> Done);

    private readonly Channel<Job> queue;
    private readonly Thread[] workers;
    private readonly string contentRoot;

    public VerifierPool(string contentRoot, int workerCount, int queueLength)
    {
        this.contentRoot = contentRoot;
        queue = Channel.CreateBounded<Job>(new BoundedChannelOptions(Math.Max(1, queueLength)) { SingleWriter = false, SingleReader = false });
        workers = new Thread[Math.Max(1, workerCount)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"verifier {i + 1}" };
            workers[i].Start();
        }
    }

    public int WorkerCount => workers.Length;

    /// <summary>Queues a replay; null when the queue is full.</summary>
    public Task<RunVerdict>? TryVerify(InputRecording recording)
    {
        var job = new Job(recording, new TaskCompletionSource<RunVerdict>(TaskCreationOptions.RunContinuationsAsynchronously));
        return queue.Writer.TryWrite(job) ? job.Done.Task : null;
    }

    private void Work()
    {
        var reader = queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var job))
            {
                try
                {
                    job.Done.TrySetResult(RunCheck.Verify(job.Recording, contentRoot));
                }
                catch (Exception e)
                {
                    job.Done.TrySetException(e);
                }
            }
        }
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        foreach (var w in workers) w.Join(TimeSpan.FromSeconds(30));
    }
}

namespace FrogRise.Engine;

/// <summary>
/// Background threads that render long clips without stalling a frame. Work is taken in the order it
/// was asked for, except that a clip the game wants to play now jumps the queue. The threads touch no
/// engine state: a render is a pure function of its recipe.
/// </summary>
public sealed class AudioRenderQueue
{
    public static readonly AudioRenderQueue Shared = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 4));

    private readonly LinkedList<(AudioClip clip, Func<float[]> render)> waiting = new();
    private readonly int maxWorkers;
    private int workers;

    public AudioRenderQueue(int maxWorkers) => this.maxWorkers = Math.Max(1, maxWorkers);

    public AudioClip Enqueue(string name, int sampleCount, int frequency, Func<float[]> render)
    {
        AudioClip? clip = null;
        clip = AudioClip.CreatePending(name, sampleCount, frequency, () => Hurry(clip!));
        lock (waiting)
        {
            waiting.AddLast((clip, render));
            if (workers < maxWorkers) StartWorker();
        }
        return clip;
    }

    private void Hurry(AudioClip clip)
    {
        lock (waiting)
        {
            for (var n = waiting.First; n is not null; n = n.Next)
            {
                if (!ReferenceEquals(n.Value.clip, clip)) continue;
                waiting.Remove(n);
                waiting.AddFirst(n);
                // Every worker busy: one more starts on it now rather than after a piece in progress.
                if (workers < maxWorkers + MaxExtraWorkers) StartWorker();
                return;
            }
        }
    }

    private const int MaxExtraWorkers = 2;

    private void StartWorker()
    {
        workers++;
        var t = new Thread(Work) { IsBackground = true, Name = "audio render", Priority = ThreadPriority.BelowNormal };
        t.Start();
    }

    private void Work()
    {
        while (true)
        {
            (AudioClip clip, Func<float[]> render) job;
            lock (waiting)
            {
                if (waiting.First is null)
                {
                    workers--;
                    return;
                }
                job = waiting.First.Value;
                waiting.RemoveFirst();
            }
            try
            {
                job.clip.CompleteRender(job.render());
            }
            catch (Exception e)
            {
                job.clip.CompleteRender(null, e);
            }
        }
    }
}

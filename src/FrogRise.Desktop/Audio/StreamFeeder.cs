using System.Collections.Concurrent;

namespace FrogRise.Desktop.Audio;

/// <summary>
/// One background thread that keeps every streamed voice about half a second ahead of playback. A new
/// voice wakes it at once, so a piece starts within a block of being wanted.
/// </summary>
internal sealed class StreamFeeder : IDisposable
{
    public const int Lead = 22050;
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(20);

    private readonly List<StreamFeed> feeds = new();
    private readonly List<StreamFeed> work = new();
    private readonly AutoResetEvent wake = new(false);
    private Thread? thread;
    private volatile bool stopping;

    /// <summary>Failures for the game thread to log (the feeder has no log of its own).</summary>
    public ConcurrentQueue<string> Failures { get; } = new();

    /// <summary>An error that stopped the thread itself, for the game thread to raise (a crash of ours, reported as one).</summary>
    public Exception? Fault { get; private set; }

    public void Add(StreamFeed feed)
    {
        lock (feeds)
        {
            feeds.Add(feed);
            if (thread is null && !stopping)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "music stream" };
                thread.Start();
            }
        }
        wake.Set();
    }

    public void Remove(StreamFeed feed)
    {
        lock (feeds) feeds.Remove(feed);
    }

    public int Count
    {
        get { lock (feeds) return feeds.Count; }
    }

    private void Run()
    {
        try
        {
            Feed();
        }
        catch (Exception e)
        {
            Fault = e;
        }
    }

    private void Feed()
    {
        while (!stopping)
        {
            lock (feeds)
            {
                work.Clear();
                work.AddRange(feeds);
            }
            foreach (var f in work)
            {
                bool failed = f.Failure is not null;
                f.Fill(Lead);
                if (!failed && f.Failure is { } e) Failures.Enqueue($"music could not be made ({e.Message}); it stays silent");
            }
            wake.WaitOne(Interval);
        }
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread?.Join(TimeSpan.FromSeconds(1));
    }
}

/*
 * Runs an engine host on a private folder with a unique name, so tests don't share files on disk.
 * Content and registrations belong before the first read of Host, because that read starts the
 * engine; Log goes through Host and starts it too.
 */
namespace FrogRise.Engine.Tests;

/// <summary>A headless host on a temporary content folder, cleaned up on dispose.</summary>
internal sealed class TestHost : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "frogrise-test-" + Guid.NewGuid().ToString("N"));
    public readonly ComponentRegistry Registry = new();
    private HeadlessHost? host;

    public TestHost()
    {
        Directory.CreateDirectory(Path.Combine(Dir, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(Dir, "content", "templates"));
        Directory.CreateDirectory(Path.Combine(Dir, "content", "assets"));
        Directory.CreateDirectory(Path.Combine(Dir, "data"));
    }

    public void WriteContent(string relative, string text) => File.WriteAllText(Path.Combine(Dir, "content", relative), text);

    public HeadlessHost Host => host ??= Start();

    public HeadlessHost Start(Action<HostOptions>? configure = null)
    {
        // The old host goes before the new one opens the same folders. Nothing is cleared here, so
        // a restart works on the same content and data directories.
        host?.Dispose();
        var o = new HostOptions
        {
            DataDirectory = Path.Combine(Dir, "data"),
            ContentRoot = Path.Combine(Dir, "content"),
            Registry = Registry,
        };
        configure?.Invoke(o);
        host = new HeadlessHost(o);
        return host;
    }

    public GameLog Log => Host.Context.Log;

    public void Dispose()
    {
        host?.Dispose();
        // A folder that can't be deleted is left behind rather than failing the test.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

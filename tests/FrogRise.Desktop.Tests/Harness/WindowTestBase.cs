namespace FrogRise.Desktop.Tests.Harness;

/// <summary>A fresh data folder per test and the shared virtual display.</summary>
public abstract class WindowTestBase : IDisposable
{
    protected WindowTestBase(VirtualDisplay display)
    {
        Display = display;
        Directory.CreateDirectory(Dir);
    }

    protected VirtualDisplay Display { get; }

    protected string Dir { get; } = Path.Combine(Path.GetTempPath(), "frogrise-window-" + Guid.NewGuid().ToString("N"));

    protected string DataDir(string name = "data") => Path.Combine(Dir, name);

    protected string File(string name) => Path.Combine(Dir, name);

    /// <summary>True when the display is there; otherwise says why the test does nothing.</summary>
    protected bool HaveDisplay()
    {
        if (Display.MissingReason is null) return true;
        Console.Error.WriteLine($"SKIPPED window test: {Display.MissingReason}");
        return false;
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

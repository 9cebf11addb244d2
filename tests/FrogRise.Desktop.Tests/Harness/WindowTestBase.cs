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

    /// <summary>A file of the repository (a shipped recording, say), found above the test's folder.</summary>
    protected static string RepoFile(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return Path.Combine([dir.FullName, .. parts]);
        throw new InvalidOperationException("the repository root is not above the test folder");
    }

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

using System.Diagnostics;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>
/// A virtual X server of our own on a free display number, for the window tests. Started once for
/// the test collection; if Xvfb is not installed the window tests skip with that reason.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    public VirtualDisplay()
    {
        string? xvfb = Tools.Find("Xvfb");
        if (xvfb is null)
        {
            MissingReason = "Xvfb is not installed (apt-get install xvfb xdotool imagemagick): the real-window tests need a virtual X server";
            return;
        }
        foreach (string tool in new[] { "xdotool", "import" })
            if (Tools.Find(tool) is null) MissingReason = $"{tool} is not installed (apt-get install xdotool imagemagick): the real-window tests drive the mouse and read the window with it";

        for (int n = 90 + Environment.ProcessId % 50; n < 400 && server is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var p = Process.Start(psi)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                // Taken by another server a moment ago: try the next number.
                if (!p.HasExited) p.Kill();
                p.Dispose();
                continue;
            }
            server = p;
            Name = $":{n}";
        }
        if (server is null) MissingReason ??= "no free X display number for Xvfb";
    }

    /// <summary>The DISPLAY value for processes that open windows on this server.</summary>
    public string Name { get; } = "";

    /// <summary>Why the window tests cannot run here, or null.</summary>
    public string? MissingReason { get; }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "virtual display";
}

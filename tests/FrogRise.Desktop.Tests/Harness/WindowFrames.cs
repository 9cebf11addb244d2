using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Window;
using Raylib_cs;

namespace FrogRise.Desktop.Tests.Harness;

/// <summary>
/// The game's renderer in a window of the test process (540 × 960, see <see cref="InProcessWindow"/>),
/// drawing a headless host's model one frame at a time, as the game's window does.
/// </summary>
internal sealed class WindowFrames : IDisposable
{
    private readonly HeadlessHost host;
    private readonly GameTarget target = new();

    private WindowFrames(HeadlessHost host)
    {
        this.host = host;
        Renderer = new GameRenderer(host.Context.Log);
        target.EnsureSize(540, 960);
    }

    public GameRenderer Renderer { get; }

    public static WindowFrames Open(string display, HeadlessHost host)
    {
        InProcessWindow.Open(display, 540, 960);
        return new WindowFrames(host);
    }

    /// <summary>Draws the model and shows it; with <paramref name="shot"/>, writes a PNG of the window.</summary>
    public void Frame(string? shot = null)
    {
        host.Context.MakeCurrent();
        Renderer.Draw(host.Context, target);
        Raylib.BeginDrawing();
        target.Present(Letterbox.Fit(540, 960));
        if (shot is not null) Assert.True(Screenshot.Write(shot, host.Context.Log));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        target.Dispose();
        Renderer.Dispose();
        InProcessWindow.Close();
    }
}

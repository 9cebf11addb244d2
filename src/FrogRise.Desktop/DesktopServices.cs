using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Crash;
using FrogRise.Desktop.Input;
using FrogRise.Engine;

namespace FrogRise.Desktop;

/// <summary>The platform services of the desktop game, the same windowed and headless so runs agree.</summary>
internal static class DesktopServices
{
    public static void Install(Host host, bool window, int? plantCrashFrame = null)
    {
        var ctx = host.Context;
        DesktopInput.Describe(ctx.Input);
        var ads = new SimulatedAdvertising();
        ctx.Services.Ads = ads;
        // Only the pages that ship with the game open, and only from the window.
        if (window) ctx.Services.Web = new LocalPageOpener(RunPlan.ContentRoot);
        host.FrameStarting += _ => AdvertControls.Apply(ctx, ads);
        if (plantCrashFrame is { } planted)
            host.FrameStarting += frame =>
            {
                if (frame == planted) throw new PlantedCrashException(frame);
            };
    }
}

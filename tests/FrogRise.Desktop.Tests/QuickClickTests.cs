using System.Globalization;
using FrogRise.Desktop.Tests.Harness;

namespace FrogRise.Desktop.Tests;

/// <summary>The brake is a tap; a tap quicker than a frame must still reach the frog.</summary>
[Collection(DisplayCollection.Name)]
public class QuickClickTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void A_click_inside_one_frame_brakes_the_frog_in_the_air()
    {
        if (!HaveDisplay()) return;
        Vector2 start;
        using (var probe = ModelRun.Replay(new Recordings().Save(File("probe.txt"), endFrame: 60), DataDir("probe")))
            start = ModelRun.VisibleButton(probe)!.Value.rect.center;

        string rec = File("tap.txt");
        using (var game = GameProcess.Start(Display.Name, "--data-dir", DataDir("window"), "--record", rec, "--quit-after", "8").WaitForFirstFrame())
        {
            var xdo = new Xdo(Display.Name).FindGameWindow();
            xdo.MoveTo(new Vector2(start.X, 960 - start.Y)).Down().Up();
            game.WaitForLog($"{StageLog.Prefix} Game");
            Thread.Sleep(3500); // the frog's birth, with room for a busy machine's slower frames
            xdo.Drag(new Vector2(270, 480), new Vector2(270, 640));
            Thread.Sleep(150); // the frog is on its way up
            xdo.QuickClick(new Vector2(400, 700));
            int code = game.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.True(code == 0, $"the game exited with {code}:\n{game.Err}");
        }

        // The recording holds the quick click as a press and a release on the next frame.
        var lines = System.IO.File.ReadAllLines(rec);
        var downs = lines.Where(l => l.Contains(" down ", StringComparison.Ordinal)).Select(Frame).ToList();
        var ups = lines.Where(l => l.Contains(" up ", StringComparison.Ordinal)).Select(Frame).ToList();
        Assert.True(downs.Count == 3 && ups.Count == 3, $"expected three presses (start, drag, tap), the recording has:\n{string.Join('\n', lines)}");
        Assert.Equal(downs[2] + 1, ups[2]);

        // Fed the same input, the model's frog stops dead at the tap and hovers.
        float? speedBefore = null, speedAfter = null;
        bool hovering = false;
        using (ModelRun.Replay(rec, DataDir("model"), h =>
        {
            var frog = FrogRise.Game.Frog.theFrog;
            if (frog is null) return;
            if (h.Frame == downs[2] - 1) speedBefore = frog.frogRig!.velocity.Length();
            if (h.Frame == ups[2])
            {
                speedAfter = frog.frogRig!.velocity.Length();
                hovering = frog.buff_Flow!.isFlowing;
            }
        }))
        {
        }
        Assert.True(speedBefore > 5f, $"the frog was not flying when tapped ({speedBefore})");
        Assert.True(speedAfter < 0.5f && hovering, $"the tap did not brake the frog: speed {speedAfter}, hovering {hovering}");
    }

    private static int Frame(string line) => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);
}

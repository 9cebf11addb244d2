using FrogRise.Desktop.Tests.Harness;

namespace FrogRise.Desktop.Tests;

/// <summary>The ending in the real window: the cage broken, the frog girl reached, spring on screen and the finish stored.</summary>
[Collection(DisplayCollection.Name)]
public class EndingWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void Playing_the_ending_sandbox_turns_winter_to_spring_and_stores_the_finish()
    {
        if (!HaveDisplay()) return;
        string shot = File("ending.png");
        using var game = GameProcess.Start(Display.Name, "--scene", "Sandbox_Ending", "--replay", RepoFile("recordings", "Sandbox_Ending.rec"),
            "--data-dir", DataDir(), "--screenshot", shot);
        // The recording plays in real time (nearly 8 s); a busy machine needs the margin.
        int code = game.WaitForExit(TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"the game exited with {code}: {game.Err}");
        Assert.Contains("液！通关！", System.IO.File.ReadAllText(Path.Combine(DataDir(), "frogrise.log")));
        Assert.Matches("\"frog.isEnd\":\\s*\\{\\s*\"type\":\\s*\"int\",\\s*\"value\":\\s*1", System.IO.File.ReadAllText(Path.Combine(DataDir(), "prefs.json")));

        // Low on the screen the ground is spring's grass, not winter's snow; high up, a blue sky.
        var pic = new Picture(shot);
        var grass = pic.At(270, 880);
        Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"the ground shows {grass}, not grass");
        var sky = pic.At(270, 200);
        Assert.True(sky.B > sky.R + 30, $"the sky shows {sky}");
    }
}

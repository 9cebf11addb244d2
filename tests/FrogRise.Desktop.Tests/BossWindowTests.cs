using FrogRise.Desktop.Tests.Harness;

namespace FrogRise.Desktop.Tests;

/// <summary>The final boss in the real window: its violet bulk over the arena with the stormy sky behind.</summary>
[Collection(DisplayCollection.Name)]
public class BossWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void The_boss_sandbox_shows_the_boss_above_the_frog_under_a_storm_sky()
    {
        if (!HaveDisplay()) return;
        string shot = File("boss.png");
        using var game = GameProcess.Start(Display.Name, "--scene", "Sandbox_Boss", "--replay", RepoFile("recordings", "Sandbox_Boss.rec"),
            "--quit-after", "3", "--data-dir", DataDir(), "--screenshot", shot);
        int code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"the game exited with {code}: {game.Err}");

        // The boss stands 10 units over the middle of the view (the camera's ceiling in its first phase): about 90 pixels up.
        var pic = new Picture(shot);
        var body = pic.At(270, 400);
        Assert.True(body.B > body.G + 40 && body.R > body.G + 20, $"the boss's body shows {body}");
        // High over it, the dusky violet of the storm.
        var sky = pic.At(60, 130);
        Assert.True(sky.B > sky.R && sky.B > sky.G, $"the sky shows {sky}");
    }
}

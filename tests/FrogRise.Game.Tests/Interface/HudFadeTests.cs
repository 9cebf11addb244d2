/*
 * Moves the level's gate under the top of the view and back, checking that HudFade's alpha and the
 * clock's colour drop and then recover.
 */
namespace FrogRise.Game.Tests.Interface;

/// <summary>The in-game display's top band gives way to a frog or a gate under it.</summary>
public class HudFadeTests
{
    [Fact]
    public void The_top_band_fades_while_the_frog_or_the_gate_is_under_it_and_comes_back_when_both_are_clear()
    {
        using var game = new GameFixture();
        game.PlayLevel(2); // its gate is far above the start
        game.WaitForWipe();
        var fade = game.Find("Canvas/GameUI")!.GetComponent<HudFade>()!;
        var clock = game.UI.gaming_TimeText!;
        // The clock's own alpha is kept because the fade multiplies it rather than replacing it.
        float clockAlpha = clock.color.a;
        game.RunSeconds(0.5f);
        Assert.Equal(1f, fade.alpha);

        var cam = Camera.main!;
        // A point 4% below the top of the view, worked out at the moment of the call from where
        // the camera is then.
        Vector3 AtTop() => cam.ScreenToWorldPoint(new Vector3(cam.pixelWidth * 0.5f, cam.pixelHeight * 0.96f, 10));
        var gate = game.GamePlay.endPoint!.transform;
        var gateHome = gate.position;
        gate.position = AtTop();
        game.RunSeconds(0.5f);
        Assert.Equal(fade.fadedAlpha, fade.alpha, 3);
        Assert.Equal(clockAlpha * fade.fadedAlpha, clock.color.a, 3);

        gate.position = gateHome;
        game.RunSeconds(0.5f);
        Assert.Equal(1f, fade.alpha);
        Assert.Equal(clockAlpha, clock.color.a, 3);
    }
}

namespace FrogRise.Desktop.Tests;

/// <summary>The simulated advert takes the player's taps and keys; the game under it never sees them.</summary>
public class AdvertControlsTests
{
    [Fact]
    public void Taps_and_keys_on_an_advert_do_not_reach_the_buttons_under_it()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960, LogFileName = null });
        host.Context.MakeCurrent();
        DesktopServices.Install(host, window: false);
        var ads = (SimulatedAdvertising)host.Context.Services.Ads;
        ads.showSeconds = 5f;
        ads.skipAfterSeconds = 1f;

        // A button under the whole screen, the screen's way back as well (Esc clicks it), like the in-game pause.
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var under = new GameObject("Pause", rect: true);
        under.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)under.transform;
        (rt.anchorMin, rt.anchorMax, rt.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        under.AddComponent<Image>();
        var button = under.AddComponent<Button>();
        button.cancel = true;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        Advertisement.Initialize("frogrise-desktop", true, null);
        Advertisement.Load("Rewarded_Energy", null);
        host.RunSeconds(ads.loadSeconds + 0.2f);
        Advertisement.Show("Rewarded_Energy", null);
        host.Step();
        Assert.NotNull(ads.Current);
        host.Tap(new Vector2(270, 480)); // a click on the advert itself
        host.TapKey(KeyCode.Escape); // too early to skip
        host.RunSeconds(1.2f);
        host.Tap(AdvertControls.SkipRect(540, 960).center);
        host.Step(2);
        Assert.Null(ads.Current);
        Assert.Equal(0, clicks);

        // With the advert gone the button works again.
        host.Tap(new Vector2(270, 480));
        host.Step();
        Assert.Equal(1, clicks);
    }
}

/*
 * Checks how the advert component deals with the advertising service. ScriptedAdvertising records
 * requests as text, such as "load:" and an id, and lets a case report loading and the end of a
 * showing by hand. A step follows each report before its effect is read.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class AdvertTests
{
    [Fact]
    public void Start_up_initialises_the_service_and_asks_for_both_placements()
    {
        using var game = new GameFixture();
        var ads = (ScriptedAdvertising)game.Host.Context.Services.Ads;
        var a = game.GamePlay.adSystem!;
        Assert.Equal(["init:" + a._androidGameId, "load:" + a.rewardAD_id, "load:" + a.interstitialAD_id], ads.Requests);
        Assert.True(game.Log.Contains("初始化广告行为"));
    }

    [Fact]
    public void An_interstitial_shows_only_once_loaded_and_its_end_changes_no_energy()
    {
        using var game = new GameFixture();
        var ads = (ScriptedAdvertising)game.Host.Context.Services.Ads;
        var a = game.GamePlay.adSystem!;
        game.SetEnergy(6);
        // Nothing has been reported as loaded yet, so this call must not reach the service.
        a.PlayInterstitialAD();
        Assert.DoesNotContain("show:" + a.interstitialAD_id, ads.Requests);

        ads.Loaded(a.interstitialAD_id);
        game.Step();
        Assert.True(a.ready_InterstitialAD);
        Assert.True(game.Log.Contains("新接口，广告加载完毕：" + a.interstitialAD_id));
        a.PlayInterstitialAD();
        ads.FinishShow(a.interstitialAD_id, ShowCompletionState.Completed);
        game.Step();
        Assert.False(a.ready_InterstitialAD);
        Assert.Equal(6, game.GamePlay.energy);
        // One load request dates from start up, the other follows the end of the showing.
        Assert.Equal(2, ads.Requests.Count(r => r == "load:" + a.interstitialAD_id)); // the next one is asked for
    }
}

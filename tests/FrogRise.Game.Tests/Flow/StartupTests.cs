/*
 * Covers what a launch does before play begins: which entries it stores, whether it asks for
 * consent, and whether it ends on the title, in level 1 or at home. GameFixture builds the game
 * with or without the consent flavour, and Relaunch starts it again on the same store, which is
 * how first and later launches are told apart. The remaining tests look at the key texts, the
 * version label, the privacy links, the developer overlay and the rule that one GamePlay exists at
 * a time.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class StartupTests
{
    /// <summary>
    /// Insists on the entry before reading it, because GetInt answers 0 for a missing key and an
    /// expected 0, such as the first coins, would then pass with nothing stored.
    /// </summary>
    private static int StoredInt(GameFixture game, string key)
    {
        Assert.True(game.Host.Context.Prefs.HasKey(key), $"no entry {key}");
        return game.Host.Context.Prefs.GetInt(key);
    }

    [Fact]
    public void Creation_on_a_first_launch_stores_the_launch_the_unlocked_level_and_the_coins_only()
    {
        // A bare host without the game around it, so the entries found below can only come from
        // creating PlayerDataManager.
        using var host = new HeadlessHost(new HostOptions { LogFileName = null });
        var go = new GameObject("GamePlay");
        // On an active object AddComponent would run the creation step at once, before the three
        // keys below are set.
        go.SetActive(false);
        var d = go.AddComponent<PlayerDataManager>();
        d.key_GameRuns = "runs";
        d.key_UnlockLevel = "unlock";
        d.key_Coins = "coins";
        go.SetActive(true); // creation runs now, with the designer's keys in place
        var prefs = host.Context.Prefs;
        // The whole key list is compared, so an extra entry fails as well. Energy is absent
        // because it is added later in start-up, as the next test shows.
        Assert.Equal(["coins", "runs", "unlock"], prefs.Keys.Order());
        Assert.Equal(1, prefs.GetInt("runs"));
        Assert.Equal(1, prefs.GetInt("unlock"));
        Assert.Equal(0, prefs.GetInt("coins"));
    }

    [Fact]
    public void First_launch_start_up_adds_full_energy_and_the_recovery_moment()
    {
        using var game = new GameFixture();
        var d = game.Data;
        // The fixture's clock decides the last two values, packed as year-month-day and
        // hour-minute-second: 120000 is noon exactly.
        var expected = new Dictionary<string, int>
        {
            [d.key_GameRuns] = 1,
            [d.key_UnlockLevel] = 1,
            [d.key_Coins] = 0,
            [d.key_Energy] = 10,
            [d.key_MaxEnergy] = 10,
            [d.key_RecoverTime_Date] = 20260314,
            [d.key_RecoverTime_TimeOfDay] = 120000,
        };
        foreach (var (key, value) in expected) Assert.Equal(value, StoredInt(game, key));
        // Neither question has been answered yet, and start-up must not store an answer on the
        // player's behalf.
        Assert.False(game.Host.Context.Prefs.HasKey(d.key_AgreePrivacyPolicy));
        Assert.False(game.Host.Context.Prefs.HasKey(d.key_Buy));
        Assert.False(game.GamePlay.buy);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void Second_launch_counts_the_launch_and_keeps_the_rest()
    {
        using var game = new GameFixture();
        // The launch counter is left out because it is the one entry that has to change.
        var before = game.Host.Context.Prefs.Keys.Where(k => k != game.Data.key_GameRuns)
            .ToDictionary(k => k, k => game.Host.Context.Prefs.GetInt(k));
        // Energy is already at its cap of 10, so even three hours away must alter neither the
        // energy nor the stored recovery moment.
        game.Relaunch(TimeSpan.FromHours(3));
        Assert.Equal(2, StoredInt(game, game.Data.key_GameRuns));
        foreach (var (key, value) in before) Assert.Equal(value, StoredInt(game, key));
        game.Relaunch();
        Assert.Equal(3, StoredInt(game, game.Data.key_GameRuns));
    }

    [Fact]
    public void Key_texts_are_distinct_from_each_other_and_from_the_settings()
    {
        using var game = new GameFixture();
        // Reflection picks up each public field whose name starts with key_, so a new key joins
        // the check by itself. The fixed count then fails on purpose, which also catches a field
        // renamed out of the prefix. The five keys held by other objects are added by hand and
        // need the same care when one is introduced.
        var keys = typeof(PlayerDataManager).GetFields().Where(f => f.Name.StartsWith("key_", StringComparison.Ordinal))
            .Select(f => (string)f.GetValue(game.Data)!).ToList();
        Assert.Equal(18, keys.Count);
        keys.Add(game.GamePlay.setting!.key_Music);
        keys.Add(game.GamePlay.setting.key_Sound);
        keys.Add(game.GamePlay.setting.key_Ghost);
        keys.Add(game.GamePlay.setting.key_Speedrun);
        keys.Add(SpeedrunClock.speedrun!.key_Speedrun);
        Assert.All(keys, k => Assert.False(string.IsNullOrWhiteSpace(k)));
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Without_consent_flavour_start_up_stops_after_energy_and_loads_no_scene()
    {
        using var game = new GameFixture();
        game.RunSeconds(3f);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
        // Home is the stage here, not the scene: the game waits on the title inside the Start
        // scene, and no level is loaded until the player taps.
        Assert.Equal("Start", game.ActiveScene);
        Assert.Equal(0, game.GamePlay.currentLevel);
        Assert.Equal(10, game.GamePlay.energy);
        Assert.False(game.Analytics.Collecting);
        Assert.True(game.Find("TitleUI")!.activeSelf);
    }

    [Fact]
    public void The_title_corner_shows_the_version_and_build_day()
    {
        using var game = new GameFixture();
        game.RunSeconds(0.5f);
        string shown = game.Find("Canvas/TitleUI/Version")!.GetComponent<Text>()!.text;
        Assert.Equal(BuildInfo.Short, shown);
        // Comparing with BuildInfo.Short alone would accept an empty or malformed text, so the
        // form is fixed too: v, three numbers, two spaces, then the day.
        Assert.Matches(@"^v\d+\.\d+\.\d+  \d{4}-\d\d-\d\d$", shown);
    }

    [Fact]
    public void Title_control_starts_level_1_on_first_play_without_storing_consent()
    {
        using var game = new GameFixture();
        game.ClickButtonFor("GamePlay", "TapToStart");
        Assert.Null(game.Find("TitleUI"));
        game.RunSeconds(3f);
        Assert.Equal("Level_1", game.ActiveScene);
        // The first play of level 1 costs nothing, so the energy stays at its full 10.
        Assert.Equal(10, game.GamePlay.energy);
        Assert.False(game.Host.Context.Prefs.HasKey(game.Data.key_AgreePrivacyPolicy));
    }

    [Fact]
    public void Consent_flavour_first_launch_shows_the_privacy_page_and_pauses()
    {
        using var game = new GameFixture(consent: true);
        game.Step(3);
        Assert.True(game.Find("PrivacyPolicyUI")!.activeSelf);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        Assert.Equal("Start", game.ActiveScene);
    }

    [Fact]
    public void Agreeing_on_first_launch_plays_level_1_for_free_with_the_frog_at_the_origin()
    {
        using var game = new GameFixture(consent: true);
        game.Step();
        // Set before the click, so that the last assertion shows the level start putting gravity
        // back to (0, -9.81).
        Physics2D.gravity = new Vector2(4f, -2f); // as a tilted home screen leaves it
        game.ClickButtonFor("GamePlay", "PrivacyPolicy_OK");
        Assert.Equal(1, game.Host.Context.Prefs.GetInt(game.Data.key_AgreePrivacyPolicy));
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage); // the game start sets it at once
        Assert.True(game.Analytics.Collecting);
        Assert.Null(game.Find("PrivacyPolicyUI"));
        Assert.Equal("Stay", game.UI.anim_BlackCut!.currentStateName); // covered until the level is there

        var scenesSeen = new List<string>();
        // SceneManager is static and works on the current context, so the game's own context is
        // made current before the handler is added.
        game.Host.Context.MakeCurrent();
        SceneManager.sceneLoaded += (s, _) => scenesSeen.Add(s.name);
        // The frog is in state Die while it is being born and turns Idle afterwards, so the two
        // waits follow the birth from start to end. The position is read in between, before play
        // can move the frog.
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Die, 2f)); // being born
        Assert.Equal(Vector3.Zero, game.Frog.transform.position);
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 5f));
        Assert.Equal(["Level_1"], scenesSeen); // never the home scene
        Assert.Equal(1, game.GamePlay.currentLevel);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);
        Assert.Equal(10, game.GamePlay.energy);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
    }

    [Fact]
    public void Refusing_stores_0_and_quits_and_the_next_launch_asks_again()
    {
        using var game = new GameFixture(consent: true);
        game.Step();
        game.ClickButtonFor("GamePlay", "PrivacyPolicy_NotOK");
        Assert.True(game.QuitRequested);
        // A refusal is stored as 0 rather than left out, yet the next launch treats it like no
        // answer and asks again.
        Assert.Equal(0, StoredInt(game, game.Data.key_AgreePrivacyPolicy));
        game.Relaunch();
        game.Step();
        Assert.True(game.Find("PrivacyPolicyUI")!.activeSelf);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
    }

    [Fact]
    public void Once_agreed_a_later_launch_with_progress_goes_home_without_asking()
    {
        using var game = new GameFixture(consent: true);
        game.Step();
        game.GamePlay.PrivacyPolicy_OK();
        // Gives the store some progress; with it and the consent from above, the relaunch goes to
        // the home scene instead of level 1.
        game.Data.SetUnlockLevel(4);
        game.Relaunch();
        Assert.Null(game.Find("PrivacyPolicyUI"));
        game.RunSeconds(1f);
        Assert.Equal("Level_-1", game.ActiveScene);
        Assert.Equal(0, game.GamePlay.currentLevel);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
        Assert.True(game.Find("HomeUI")!.activeSelf);
        Assert.Equal(10, game.GamePlay.energy);

        game.ClickButtonFor("GamePlay", "TapToGo");
        game.RunSeconds(2.5f);
        Assert.True(game.Find("MainUI")!.activeSelf);
        Assert.Equal("10/10", game.UI.main_Energy!.text);
    }

    [Theory]
    [InlineData(true, "privacy_cn.html")]
    [InlineData(false, "privacy_en.html")]
    public void Privacy_links_open_the_pages_that_ship_with_the_game(bool chinese, string file)
    {
        using var game = new GameFixture(consent: true);
        game.Step();
        game.ClickButtonFor("GamePlay", chinese ? "OpenPrivacyPolicyHttp_cn" : "OpenPrivacyPolicyHttp_en");
        // Single also fails when one click opens two pages. The expected path lies in the game's
        // own content folder, so the page is a local file.
        string opened = Assert.Single(game.Web.Opened);
        Assert.Equal(Path.Combine(game.ContentRoot, "privacy", file), opened);
        Assert.Contains("<html", File.ReadAllText(opened), StringComparison.OrdinalIgnoreCase);
        Assert.True(game.Find("PrivacyPolicyUI")!.activeSelf); // the page stays
        // The note belongs to the case without a browser and must not appear when the page did
        // open.
        Assert.Null(game.Find("Canvas/PrivacyPolicyUI/Note"));
    }

    [Fact]
    public void Without_a_browser_the_privacy_page_says_so_and_gives_the_address_to_type()
    {
        using var game = new GameFixture(consent: true);
        game.Step();
        game.Web.Opens = false;
        game.ClickButtonFor("GamePlay", "OpenPrivacyPolicyHttp_en");
        var note = game.Find("Canvas/PrivacyPolicyUI/Note")?.GetComponent<Text>();
        Assert.NotNull(note);
        Assert.Contains("No browser", note.text);
        string address = new Uri(Path.Combine(game.ContentRoot, "privacy", "privacy_en.html")).AbsoluteUri;
        // The first line is the message and the rest is the address, broken to fit the page.
        // Dropping the first line and joining the others must give back the exact address: one of
        // 170 characters, for instance, needs at least three lines under the limit of 80 checked
        // next.
        Assert.Equal(address, note.text[(note.text.IndexOf('\n') + 1)..].Replace("\n", ""));
        Assert.All(note.text.Split('\n').Skip(1), line => Assert.InRange(line.Length, 1, 80));
        Assert.True(game.Find("PrivacyPolicyUI")!.activeSelf);
    }

    /// <summary>
    /// The null row stands for a launch where nobody asked, which has to behave like an explicit
    /// false.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_developer_overlay_shows_exactly_when_asked(bool? overlay, bool shown)
    {
        // The overlay choice is read during launch, so boot: false leaves room to set it first.
        using var game = new GameFixture(boot: false) { TestOverlay = overlay };
        game.Launch();
        Assert.Equal(shown, game.GamePlay.isTest);
        Assert.Equal(shown, game.GamePlay.debugCanva!.activeSelf);
    }

    [Fact]
    public void A_second_GamePlay_destroys_its_own_object_and_the_first_stays()
    {
        using var game = new GameFixture();
        var first = game.GamePlay;
        var other = new GameObject("GamePlay (copy)");
        other.AddComponent<GamePlay>();
        game.Step();
        // A destroyed engine object converts to false although the C# reference is still not null,
        // so Assert.Null would not work here. The step before it gives the destruction a frame to
        // take effect.
        Assert.False(other);
        Assert.Same(first, GamePlay.theGamePlay);
    }
}

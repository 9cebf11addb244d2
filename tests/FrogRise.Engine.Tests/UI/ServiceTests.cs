/*
 * Tests the analytics, advert and web page services on a headless host. The advert tests talk to
 * the static Advertisement calls with a Listener, then run frames, because answers are delivered
 * during a frame and not at the call. The web and analytics tests compare what reached the disk,
 * the launcher or the host's log. Tests that build their own temp folder give it a unique name and
 * delete it in a finally block, so a failed assertion leaves nothing behind.
 */
using System.Text.Json;

namespace FrogRise.Engine.Tests.UI;

public class ServiceTests
{
    [Fact]
    public void Analytics_events_are_json_lines_in_the_data_folder_once_collection_starts()
    {
        using var t = new TestHost();
        var host = t.Host;
        var analytics = host.Context.Services.Analytics;
        string file = Path.Combine(t.Dir, "data", "events.jsonl");

        analytics.Initialize();
        analytics.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = 3 });
        Assert.False(File.Exists(file)); // nothing is written before collection starts

        analytics.StartDataCollection();
        analytics.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = 12 });
        // The newline inside the value has to be written escaped. Left raw it would split this
        // event over two lines, and the count below would be 4 instead of 3.
        analytics.CustomEvent("关卡", new Dictionary<string, object> { ["name"] = "a \"quoted\"\nline", ["ok"] = true, ["t"] = 1.5f });

        // The event sent before collection started was held, not dropped: one held and two direct
        // events make three lines, with LevelID 3 ahead of 12.
        var lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("FrogDie", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("parameters").GetProperty("LevelID").GetInt32());
        // An exact match is possible only because the host's clock is fixed. The text keeps
        // milliseconds and carries no zone suffix.
        Assert.Equal("2026-01-01T12:00:00.000", first.RootElement.GetProperty("time").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(12, second.RootElement.GetProperty("parameters").GetProperty("LevelID").GetInt32());
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("关卡", third.RootElement.GetProperty("event").GetString());
        var p = third.RootElement.GetProperty("parameters");
        Assert.Equal("a \"quoted\"\nline", p.GetProperty("name").GetString());
        Assert.True(p.GetProperty("ok").GetBoolean());
        Assert.Equal(1.5, p.GetProperty("t").GetDouble());
    }

    [Fact]
    public void An_unwritable_events_file_is_reported_and_the_game_goes_on()
    {
        // The analytics object below is given only a path, so its error has to find the log of the
        // current host. That is why a host is made first even though nothing else uses it.
        using var host = UIFixture.Host();
        var dir = Path.Combine(Path.GetTempPath(), "frogrise-events-" + Guid.NewGuid().ToString("N"));
        // Opening a folder for writing fails whatever the user's permissions are, and this one
        // call also creates the parent folder.
        Directory.CreateDirectory(Path.Combine(dir, "events.jsonl")); // a folder where the file should be
        try
        {
            var a = new JsonLinesAnalytics(Path.Combine(dir, "events.jsonl"));
            a.StartDataCollection();
            a.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = 1 });
            a.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = 2 });
            // Two events fail but exactly one error may match, so the failure is reported once and
            // not per event. Getting here at all shows that neither call threw.
            Assert.Single(host.Context.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("analytics"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Writes the callbacks of three interfaces into one list, so a test can check their order
    /// across kinds. Failures keep the error's name but drop the message text, which is why "none"
    /// from the failed load never shows up in an expected list.
    /// </summary>
    private sealed class Listener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
    {
        public readonly List<string> Heard = new();
        public void OnInitializationComplete() => Heard.Add("init");
        public void OnInitializationFailed(AdsInitializationError error, string message) => Heard.Add($"init-failed {error}");
        public void OnAdsAdLoaded(string placementId) => Heard.Add("loaded " + placementId);
        public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message) => Heard.Add($"load-failed {placementId} {error}");
        public void OnAdsShowFailure(string placementId, AdsShowError error, string message) => Heard.Add($"show-failed {placementId} {error}");
        public void OnAdsShowStart(string placementId) => Heard.Add("start " + placementId);
        public void OnAdsShowClick(string placementId) => Heard.Add("click " + placementId);
        public void OnAdsShowComplete(string placementId, ShowCompletionState state) => Heard.Add($"complete {placementId} {state}");
    }

    [Fact]
    public void Scripted_adverts_answer_what_the_test_says_at_the_next_frame()
    {
        using var host = UIFixture.Host();
        // The cast relies on the fixture's host starting with the scripted service, and throws if
        // that default changes.
        var ads = (ScriptedAdvertising)host.Context.Services.Ads;
        var l = new Listener();
        Advertisement.Initialize("1234", true, l);
        Advertisement.Load("Rewarded", l);
        Advertisement.Load("Interstitial", l);
        ads.CompleteInitialization();
        ads.Loaded("Rewarded");
        ads.FailLoad("Interstitial", AdsLoadError.NoFill, "none");
        // Three answers have been given, yet nothing is heard until Step delivers them in the
        // order they were given.
        Assert.Empty(l.Heard);
        host.Step();
        Assert.Equal(["init", "loaded Rewarded", "load-failed Interstitial NoFill"], l.Heard);
        Assert.True(Advertisement.isInitialized);

        l.Heard.Clear();
        Advertisement.Show("Rewarded", l);
        ads.StartShow("Rewarded");
        ads.ClickShow("Rewarded");
        ads.FinishShow("Rewarded", ShowCompletionState.Skipped);
        host.Step();
        Assert.Equal(["start Rewarded", "click Rewarded", "complete Rewarded Skipped"], l.Heard);
        // Requests is not cleared along with Heard, so it covers the whole test. It records what
        // the game asked for, not the scripted answers.
        Assert.Equal(["init:1234", "load:Rewarded", "load:Interstitial", "show:Rewarded"], ads.Requests);
    }

    [Fact]
    public void The_simulated_advert_counts_down_to_completion_or_is_skipped()
    {
        using var host = UIFixture.Host();
        var ads = new SimulatedAdvertising { loadSeconds = 0.2f, showSeconds = 3f, skipAfterSeconds = 1f };
        // Must come before the first Advertisement call, since those calls go to whatever service
        // the current host holds.
        host.Context.Services.Ads = ads;
        var l = new Listener();
        // Nothing has been loaded yet, so showing must fail with NotReady instead of waiting for a
        // load.
        Advertisement.Show("Rewarded", l);
        host.Step();
        Assert.Equal(["show-failed Rewarded NotReady"], l.Heard);

        l.Heard.Clear();
        Advertisement.Load("Rewarded", l);
        host.RunSeconds(0.3f);
        Advertisement.Show("Rewarded", l);
        host.RunSeconds(0.5f);
        ads.Skip(); // too early
        // The skip at 0.5 s came before the 1 s limit and was ignored. Now 0.5 + 2.7 = 3.2 s
        // passes the 3 s length, so the advert ends by itself as Completed.
        host.RunSeconds(2.7f);
        Assert.Null(ads.Current);
        Assert.Equal(["loaded Rewarded", "start Rewarded", "complete Rewarded Completed"], l.Heard);

        l.Heard.Clear();
        Advertisement.Load("Rewarded", l);
        host.RunSeconds(0.3f);
        Advertisement.Show("Rewarded", l);
        // 1.2 s is past the 1 s skip limit but short of the 3 s end, so this time Skip decides the
        // result.
        host.RunSeconds(1.2f);
        ads.Skip();
        host.Step();
        Assert.Equal(["loaded Rewarded", "start Rewarded", "complete Rewarded Skipped"], l.Heard);
    }

    /// <summary>
    /// The refused rows fail for different reasons: a web address, a path leaving the folder, extra
    /// text after a valid name, a wrong extension, a file that does not exist. The test creates
    /// notes.txt and outside.html for real, so those two cannot be refused merely for being absent.
    /// </summary>
    public static TheoryData<string, bool> Addresses => new()
    {
        { "privacy_en.html", true },
        { "sub/privacy_cn.html", true },
        { "https://example.com/privacy", false },
        { "../outside.html", false },
        { "privacy_en.html; rm -rf ~", false },
        { "notes.txt", false },
        { "missing.html", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_pages_that_ship_with_the_game_are_opened(string address, bool opened)
    {
        using var host = UIFixture.Host();
        var root = Path.Combine(Path.GetTempPath(), "frogrise-pages-" + Guid.NewGuid().ToString("N"));
        var pages = Path.Combine(root, "pages");
        Directory.CreateDirectory(Path.Combine(pages, "sub"));
        File.WriteAllText(Path.Combine(pages, "privacy_en.html"), "<p>en</p>");
        File.WriteAllText(Path.Combine(pages, "sub", "privacy_cn.html"), "<p>cn</p>");
        File.WriteAllText(Path.Combine(pages, "notes.txt"), "x");
        File.WriteAllText(Path.Combine(root, "outside.html"), "x");
        try
        {
            var launched = new List<string>();
            // The launcher is passed in as a delegate, so the test collects the path here and no
            // browser starts.
            host.Context.Services.Web = new LocalPageOpener(pages, launched.Add);
            var opener = host.Context.Services.Web;
            Assert.Equal(opened, opener.Open(address));
            // The launcher gets a full path, normalised so that the slash in "sub/privacy_cn.html"
            // also matches on Windows.
            if (opened) Assert.Equal([Path.GetFullPath(Path.Combine(pages, address))], launched);
            else
            {
                Assert.Empty(launched);
                Assert.Contains(host.Context.Log.Lines, x => x.Level == LogLevel.Error && x.Text.StartsWith("web: refused"));
            }
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_page_no_browser_takes_is_reported_as_not_opened()
    {
        using var host = UIFixture.Host();
        var pages = Path.Combine(Path.GetTempPath(), "frogrise-pages-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(pages);
        File.WriteAllText(Path.Combine(pages, "privacy_en.html"), "<p>en</p>");
        try
        {
            // Process.Start throws this exception type when a program cannot be started. Open has
            // to catch it and return false.
            var opener = new LocalPageOpener(pages, _ => throw new System.ComponentModel.Win32Exception("no such program: xdg-open"));
            Assert.False(opener.Open("privacy_en.html"));
            // The wording differs from "web: refused", so the log tells a rejected address from a
            // failed launch.
            Assert.Contains(host.Context.Log.Lines, x => x.Level == LogLevel.Error && x.Text.StartsWith("web: could not open"));
        }
        finally { Directory.Delete(pages, true); }
    }
}

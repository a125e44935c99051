/*
 * Drives the service start-up, the ad glue and the file-backed clients with fakes and an engine
 * that is stepped by hand. The engine tests install a ServicesScope, create an Engine, touch
 * AdManager.Instance and then step frames, because answers from the clients take effect only as
 * frames run. Waits are therefore counted in frames and need no real time. The two file tests use
 * no engine; they work in a temporary folder that is deleted in a finally block.
 */
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Game.Tests.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Services;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Tests.Services;

/// <summary>The service check once a run, the remote settings, the ad client's retries and the event log file.</summary>
public class ServicesTests
{
    private static Engine NewEngine() => new(new EngineOptions());

    [Fact]
    public void Events_wait_for_the_service_check_and_login_comes_first()
    {
        var check = new ManualCheck();
        // 2.0 differs from the default of 0.5 checked below, so an interval of 2 can only have
        // come from the fetch.
        var remote = new FakeRemote { values = { [Setting.AdInterval] = 2.0 } };
        using var services = new ServicesScope(check, remote);
        using var engine = NewEngine();
        _ = AdManager.Instance; // the board's start-up makes it first; it runs the queue
        GameScene.StartServices();

        // This event is dropped, not held back: once the check completes, the list holds login
        // alone.
        Analytics.LogIfEnabled("rate_btn_click");
        engine.StepFrames(3);
        Assert.Empty(services.analytics.events);

        var lines = SceneRig.LogLinesOf(() =>
        {
            // One frame after the answer is enough for the whole chain: analytics on, login
            // logged, defaults set, settings fetched and activated.
            check.Complete(IDependencyCheck.Available);
            engine.StepFrames(1);
        }, thisThreadOnly: true);
        Assert.True(GameScene.isAnalyticsEnable);
        Assert.Equal(new[] { "login" }, services.analytics.events);
        Assert.Equal(1, remote.fetches);
        Assert.Equal(true, remote.defaults![Setting.BannerEnable]);
        Assert.Equal(0.5, remote.defaults[Setting.AdInterval]);
        // the fetch's completion: activated, the interval read, one diagnostic line
        Assert.Equal(1, remote.activations);
        Assert.Equal(2f, AdManager.Instance.insterstitialAdCD);
        Assert.Single(lines, l => l == "Fetch completed.");

        Analytics.LogIfEnabled("rate_btn_click");
        Assert.Equal(new[] { "login", "rate_btn_click" }, services.analytics.events);
    }

    /// <summary>
    /// Each row sets one of the two arguments: a status goes through Complete, a failure message
    /// through Fail as an exception. Both ways must end in the same state.
    /// </summary>
    [Theory]
    [InlineData("unavailable: no network", null)]
    [InlineData(null, "library missing")] // the check itself fails
    public void A_failed_check_leaves_analytics_off_and_the_defaults(string? status, string? failure)
    {
        var check = new ManualCheck();
        // The remote holds 2.0, so an interval still at 0.5 shows that its values were not used.
        var remote = new FakeRemote { values = { [Setting.AdInterval] = 2.0 } };
        using var services = new ServicesScope(check, remote);
        using var engine = NewEngine();
        _ = AdManager.Instance;
        var lines = SceneRig.LogLinesOf(() =>
        {
            GameScene.StartServices();
            if (status != null) check.Complete(status);
            else check.Fail(failure!);
            engine.StepFrames(2);
        });
        Assert.False(GameScene.isAnalyticsEnable);
        Assert.Empty(services.analytics.events);
        Assert.Equal(0, remote.fetches);
        Assert.Equal(0.5f, AdManager.Instance.insterstitialAdCD);
        // The one error line must carry the reason, either the status or the exception's message.
        Assert.Single(lines, l => l.StartsWith("ERROR") && l.Contains(status ?? failure!));
        Analytics.LogIfEnabled("use_hint");
        Assert.Empty(services.analytics.events);
    }

    [Fact]
    public void Failed_interstitial_loads_wait_2_4_8_up_to_64_seconds_and_a_load_resets_the_count()
    {
        // FakeAds fails its loads until told otherwise, so Init alone starts the chain of retries.
        var ads = new FakeAds();
        using var services = new ServicesScope(ads: ads);
        using var engine = NewEngine();
        var glue = AdManager.Instance;
        glue.Init(); // initialised at once: the first load fails at once
        Assert.Equal(DeploymentSettings.Current.adSdkKey, ads.sdkKey);
        // Each pass steps until one more load is noted. With the load made by Init that gives nine
        // loads and eight gaps between them.
        for (int i = 0; i < 8; i++)
        {
            int loads = ads.loadFrames.Count;
            while (ads.loadFrames.Count == loads) engine.StepFrames(1);
        }
        // Frame numbers become seconds at 60 frames a second: loads 120 frames apart give 2.0.
        // Whole-frame waits divide evenly, so the doubles can be compared exactly.
        var waits = ads.loadFrames.Zip(ads.loadFrames.Skip(1), (a, b) => (b - a) / 60.0).ToArray();
        // The wait doubles with each failure until the sixth, 2 to the power 6 being 64, and stays
        // there.
        Assert.Equal(new[] { 2.0, 4, 8, 16, 32, 64, 64, 64 }, waits);
        Assert.Equal(9, glue.retryAttempt); // nine loads, all failed
        Assert.False(glue.isAdShow);

        // The retry after the ninth failure is still to come. The loop steps until it is made, and
        // its success sets the count to 0.
        ads.failing = false;
        int before = ads.loadFrames.Count;
        while (ads.loadFrames.Count == before) engine.StepFrames(1);
        Assert.Equal(0, glue.retryAttempt);
    }

    /// <summary>
    /// 540 / 960 is 0.5625 and narrow enough for a banner; 600 / 960 is exactly 0.625, which
    /// already counts as too wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(600, 960, false)] // 0.625 and wider: no banner
    public void Banner_follows_the_store_key_and_the_screen_shape(int w, int h, bool banner)
    {
        using var services = new ServicesScope();
        using var engine = new Engine(new EngineOptions { screenWidth = w, screenHeight = h });
        AdManager.Instance.Init();
        Assert.Equal(banner, AdManager.Instance.isBannerShow);
        // With the saved key at 0, a second Init must turn the banner off even on the narrow
        // screen.
        Store.SetInt(Setting.BannerEnable, 0);
        AdManager.Instance.Init();
        Assert.False(AdManager.Instance.isBannerShow);
    }

    [Fact]
    public void The_stand_in_client_loads_after_a_short_delay_and_never_logs_its_key()
    {
        var queue = new MainThreadQueue();
        var ads = new StandInAdClient(queue);
        using var services = new ServicesScope(ads: ads);
        using var engine = NewEngine();
        var settings = DeploymentSettings.Current;
        var lines = SceneRig.LogLinesOf(() =>
        {
            var glue = AdManager.Instance;
            // The client was given its own queue, not the one the scope made, so the pump has to
            // be pointed at it before Init.
            glue.retryCarrier.GetComponent<ServicePump>()!.queue = queue;
            glue.Init();
            // The two delays follow one another, first the start-up and then the load. The extra
            // 0.1 s leaves room for rounding to whole frames.
            engine.StepSeconds(StandInAdClient.InitDelay + StandInAdClient.LoadDelay + 0.1);
            Assert.True(glue.IsInterstitialReady());
            ads.failingLoads = 1;
            glue.LoadInterstitial();
            // Only about 0.1 s passes after the failure, well short of the first retry's 2 s, so
            // the count is still 1.
            engine.StepSeconds(StandInAdClient.LoadDelay + 0.1);
            Assert.Equal(1, glue.retryAttempt);
        });
        Assert.Contains(lines, l => l.Contains("interstitial loaded"));
        Assert.DoesNotContain(lines, l => l.Contains(settings.adSdkKey) || l.Contains(settings.adUnitId));
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR")); // the shipped key and unit id have the service's shapes
    }

    /// <summary>
    /// A null row writes no file, which is not an error. A value of the wrong type, a top-level
    /// array and a cut-off object are errors, and each leaves the defaults in force.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5, false)]
    [InlineData("{\"ad_interval\": 2, \"banner_enable\": false}", 2.0, false)]
    [InlineData("{\"ad_interval\": \"soon\"}", 0.5, true)]
    [InlineData("[1, 2]", 0.5, true)]
    [InlineData("{\"ad_interval\": 2", 0.5, true)]
    public async Task Remote_settings_file_overrides_the_defaults_only_when_valid(string? file, double interval, bool error)
    {
        var dir = Directory.CreateTempSubdirectory("remote").FullName;
        try
        {
            if (file != null) File.WriteAllText(Path.Combine(dir, LocalRemoteConfig.FileName), file);
            var remote = new LocalRemoteConfig(dir);
            remote.SetDefaults(GameScene.RemoteDefaults);
            var lines = await LogLinesOfAsync(async () =>
            {
                await remote.FetchAsync(TimeSpan.Zero);
                await remote.FetchAndActivateAsync();
            });
            Assert.Equal(interval, remote.GetDouble(Setting.AdInterval));
            // The temporary folder's path picks out the error lines that belong to this test.
            Assert.Equal(error, lines.Any(l => l.StartsWith("ERROR") && l.Contains(dir)));
            // The banner default is true and reads as 1. Only the valid file says false, which
            // reads as 0.
            Assert.Equal(file == null || error ? 1 : 0, remote.GetDouble(Setting.BannerEnable));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Collects the lines logged while act runs. The list is locked because code after an await may
    /// log from another thread, and the sink is removed even when act throws, so it does not go on
    /// collecting afterwards.
    /// </summary>
    private static async Task<List<string>> LogLinesOfAsync(Func<Task> act)
    {
        var lines = new List<string>();
        Action<string> sink = l => { lock (lines) lines.Add(l); };
        Log.AddSink(sink);
        try { await act(); }
        finally { Log.RemoveSink(sink); }
        return lines;
    }

    [Fact]
    public void Event_log_file_writes_one_object_a_line_and_moves_aside_past_a_megabyte()
    {
        var dir = Directory.CreateTempSubdirectory("events").FullName;
        try
        {
            var time = new DateTime(2026, 2, 9, 14, 5, 6, 789, DateTimeKind.Local);
            // The fixed clock makes the time stamps exact. The offset is taken from the same time
            // value, so the expected text holds in whatever time zone the machine is set to.
            var log = new EventLogFile(dir, () => time);
            log.LogEvent("login");
            log.LogEvent("normal_end", "level_id", 307);
            var lines = File.ReadAllLines(log.filePath);
            string zone = time.ToString("zzz");
            Assert.Equal(new[]
            {
                $"{{\"time\":\"2026-02-09T14:05:06.789{zone}\",\"event\":\"login\"}}",
                $"{{\"time\":\"2026-02-09T14:05:06.789{zone}\",\"event\":\"normal_end\",\"params\":{{\"level_id\":307}}}}",
            }, lines);

            // SizeLimit more characters after the two lines put the file past the limit. The next
            // event then starts a new file with a single line, and the old content is kept under
            // the name ending in .1.
            File.AppendAllText(log.filePath, new string('x', (int)EventLogFile.SizeLimit));
            log.LogEvent("use_hint");
            Assert.Single(File.ReadAllLines(log.filePath));
            Assert.True(File.Exists(log.filePath + ".1"));
        }
        finally { Directory.Delete(dir, true); }
    }
}

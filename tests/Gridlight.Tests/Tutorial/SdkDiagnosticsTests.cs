/*
 * Drives the diagnostics screen on a headless host by clicking its tabs and buttons, and judges
 * the results mostly by the messages caught in the log. DiagnosticsSession sets up the screen for
 * each test and ends the log capture when disposed. The button table covers answers that come
 * within a few frames, while the advert and the guide have tests of their own because they need
 * time to be advanced. Messages are compared as whole strings, so a change of wording or
 * punctuation in a panel has to be repeated here.
 */
using Gridlight.App;
using Gridlight.Platform.Hosting;
using Gridlight.Platform.Logging;
using Gridlight.Publisher;
using Gridlight.Tests.App;
using Gridlight.Tutorial;

namespace Gridlight.Tests.Tutorial;

/// <summary>The tester's screen for the publishing SDK: each button reaches the offline SDK and its answer is logged.</summary>
public sealed class SdkDiagnosticsTests
{
    /// <summary>
    /// In the archive case four presses are matched by five lines. The first and last are the bare
    /// label with no data after it, so the archive must be empty before it is set and again after
    /// it is cleared.
    /// </summary>
    public static TheoryData<string, string[], string[]> ButtonCases => new()
    {
        // tab, buttons pressed in turn, lines the log must hold in that order
        { SdkDiagnosticsBuilder.LOGIN_TAB, ["DIAG_LOGIN"], ["登录成功,进入游戏... / Login successful, enter the game..."] },
        { SdkDiagnosticsBuilder.OTHER_TAB, ["DIAG_GAME_DATE"], ["url地址：offline:game-date?version=1.0.1", "URL address:：offline:game-date?version=1.0.1"] },
        {
            SdkDiagnosticsBuilder.OTHER_TAB,
            ["DIAG_GET_ARCHIVE", "DIAG_SET_ARCHIVE", "DIAG_GET_ARCHIVE", "DIAG_CLEAR_ARCHIVE"],
            ["存档数据", "存档数据" + OtherPanel.ARCHIVE_DATA, "archived data" + OtherPanel.ARCHIVE_DATA, "存档数据" + OtherPanel.ARCHIVE_DATA, "存档数据"]
        },
        { SdkDiagnosticsBuilder.OTHER_TAB, ["DIAG_BLOCKED_WORDS"], ["查询是否成功：True      是否包括敏感词：False", "Query results：True      Include sensitive words：False"] },
        { SdkDiagnosticsBuilder.OTHER_TAB, ["DIAG_EVENT", "DIAG_EVENTS"], ["[SDK] Event \"CustomEvent\" (kept on this machine)", "[SDK] Event \"Coin\" = \"100\" (kept on this machine)"] },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Each_button_calls_the_sdk_and_logs_its_answer(string tab, string[] buttons, string[] lines)
    {
        using var screen = new DiagnosticsSession();
        screen.host.Click(tab);
        foreach (var button in buttons)
        {
            screen.host.Click(SdkDiagnosticsBuilder.ButtonName(button));
            // Frames run between presses so that an answer arriving a frame late is still logged
            // ahead of the next button's.
            screen.host.RunFrames(2);
        }

        var logged = screen.log.Entries.Select(e => e.Message).ToList();
        // The search resumes just after the last match, so lines must come in the given order and
        // a repeated line needs an entry of its own. Other messages may stand in between.
        var from = 0;
        foreach (var line in lines)
        {
            var at = logged.FindIndex(from, m => m == line);
            Assert.True(at >= 0, $"\"{line}\" should be logged after line {from} of:\n{string.Join("\n", logged)}");
            from = at + 1;
        }
    }

    [Fact]
    public void The_rewarded_video_reports_earned_for_a_video_watched_to_its_end()
    {
        using var screen = new DiagnosticsSession();
        screen.host.Click(SdkDiagnosticsBuilder.ADS_TAB);
        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_SHOW_REWARD"));
        Assert.NotNull(screen.host.Find(AdScreens.REWARDED_VIDEO));
        // Half a second beyond the video's length, in real seconds, so that the end is surely
        // passed and the reward is logged.
        screen.host.AdvanceRealSeconds(OfflinePublishingSdk.REWARDED_VIDEO_SECONDS + 0.5f);
        Assert.Contains(screen.log.Entries, e => e.Message == AdsPanel.REWARD_EARNED_LOG);

        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_SHOW_INTER"));
        Assert.NotNull(screen.host.Find(AdScreens.INTERSTITIAL));
    }

    [Fact]
    public void The_guide_moves_on_only_through_the_circle_and_ends_with_it_open()
    {
        using var screen = new DiagnosticsSession();
        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_GUIDE_RESTART"));
        screen.host.AdvanceSeconds(5f);
        // The query is lazy: each assertion below runs through the log again and so has to see
        // messages added after this line.
        var guide = screen.log.Entries.Select(e => e.Message);
        Assert.Contains("您已进入新手引导阶段~~~", guide);

        // The circle is still on the first step, so this click must be swallowed. The same button
        // works further down, once the first step is done and five seconds have let the circle
        // move.
        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_STEP_2"));
        Assert.DoesNotContain("您完成了第二步~~~", guide);

        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_STEP_1"));
        Assert.Contains("您完成了第一步~~~", guide);
        screen.host.AdvanceSeconds(5f);
        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_STEP_2"));
        screen.host.AdvanceSeconds(5f);
        screen.host.Click(SdkDiagnosticsBuilder.ButtonName("DIAG_STEP_3"));
        Assert.Contains("您完成了第三步，恭喜您已全部完成了新手引导~~~", guide);
        var shown = screen.host.Get<Gridlight.Platform.UI.Text>(SdkDiagnosticsBuilder.GUIDE_MESSAGE).text;
        Assert.Equal(BI.Localization.LocalizationService.GetLocalization(StepCickEvent.DONE_KEY), shown);
        // The equality above would also hold if the lookup returned an untranslated key on both
        // sides, so text containing "diag", as the DIAG_ keys do, is ruled out.
        Assert.DoesNotContain("diag", shown, StringComparison.OrdinalIgnoreCase);
        screen.host.AdvanceSeconds(5f);
        Assert.Null(screen.host.Find(SdkDiagnosticsBuilder.GUIDE_SPOTLIGHT));
    }

    /// <summary>The diagnostics screen alone on the headless host, as <c>--sdk-diagnostics</c> starts it.</summary>
    private sealed class DiagnosticsSession : IDisposable
    {
        /// <summary>
        /// The property initialisers run before this body, so the log is already being captured
        /// when the screen is installed. Three frames then bring it up before the first click.
        /// </summary>
        public DiagnosticsSession()
        {
            var levels = new TestLevels();
            GridlightGame.InstallSdkDiagnostics(host.engine, levels.Environment(host.store, host.systemClock));
            host.RunFrames(3);
        }

        public HeadlessHost host { get; } = new();

        public LogCapture log { get; } = Log.Capture();

        public void Dispose() => log.Dispose();
    }
}

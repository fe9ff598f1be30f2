using BenchmarkDotNet.Attributes;
using Gridlight.App;
using Gridlight.DailyChallengeUI;
using Gridlight.Navigation;
using Gridlight.Platform.Hosting;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.Benchmarks.DailyChallengeUI;

/// <summary>
/// The calendar on a clock of late 2040 (242 months): building its pages, opening it with its first
/// frame, and a page change with the frames of its snap, against a frame of the open calendar at rest.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CalendarBenchmarks
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Frames a snap takes to come to rest, with one to spare.</summary>
    private const int SNAP_FRAMES = 11;

    private HeadlessHost host = null!;
    private DailyChallengeMenuUI calendar = null!;
    private ShowHideDailyChallengeUISignal showHide = null!;
    private MenuTransitionSignal transition = null!;
    private bool older = true;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.systemClock.Set(new DateTime(2040, 12, 31, 12, 0, 0));
        // A returning player's start: the consent question was answered before.
        AdsConsent.Store(host.store, accepted: false);
        GridlightGame.Install(host.engine, GameEnvironment.Load(ContentRoot, host.store, host.systemClock));
        for (var frame = 0; frame < 600 && host.scenes.GetSceneByName(SceneNames.GAMEPLAY_UI) is null; frame++)
        {
            host.RunFrame();
        }

        host.AdvanceSeconds(2f);
        var context = host.Get<GameplayUIContextView>("GameplayUIContext").context!;
        showHide = context.Get<ShowHideDailyChallengeUISignal>();
        transition = context.Get<MenuTransitionSignal>();
        calendar = host.Get<DailyChallengeMenuUI>(DailyChallengeUIBuilder.MENU);
        Open();
        host.AdvanceSeconds(1f);
    }

    /// <summary>What the mediator does once at the interface's start: count the months, re-check their trophies, lay out the pages in reach.</summary>
    [Benchmark]
    public int BuildPages()
    {
        calendar.BuildMonthPanels(host.systemClock.Now);
        return calendar.PageCount;
    }

    /// <summary>The calendar shown and its first frame, then hidden again for the next round.</summary>
    [Benchmark]
    public void OpenWithFirstFrame()
    {
        showHide.Dispatch(false);
        transition.Dispatch(UIScreenInfo.ScreenType.None);
        Open();
        host.RunFrame();
    }

    /// <summary>One month older or newer by the arrow's operation, then every frame of its snap.</summary>
    [Benchmark]
    public void PageChangeWithSnapFrames()
    {
        ChangePage();
        host.RunFrames(SNAP_FRAMES);
    }

    /// <summary>The page change alone (the page coming into reach gets its month), without the frames of its snap.</summary>
    [Benchmark]
    public void PageChangeAlone() => ChangePage();

    [IterationSetup(Target = nameof(SnapFramesAlone))]
    public void StartSnap() => ChangePage();

    /// <summary>The frames of a snap started before the measurement: what a page change costs per frame.</summary>
    [Benchmark]
    public void SnapFramesAlone() => host.RunFrames(SNAP_FRAMES);

    /// <summary>The same snap's frames at rest, to set the page change apart from the frames.</summary>
    [Benchmark]
    public void RestingFrames() => host.RunFrames(SNAP_FRAMES);

    private void ChangePage()
    {
        var snap = calendar.monthsListPanel!;
        if (older)
        {
            snap.PreviousElement();
        }
        else
        {
            snap.NextElement();
        }

        older = !older;
    }

    private void Open()
    {
        showHide.Dispatch(true);
        transition.Dispatch(UIScreenInfo.ScreenType.DailyChallenge);
    }
}

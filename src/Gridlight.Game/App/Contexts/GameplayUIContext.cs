using Gridlight.Hints;
using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>The context of the gameplay interface scene: the screen state and the interface's own signals.</summary>
public sealed class GameplayUIContext(GameplayUIContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        Bind<UIScreenInfo>().ToSingleton().CrossContext();
        Bind<LevelOrientationDataContainer>().ToSingleton().CrossContext();
        BindSignal<ShowHideLogoSignal>();
        BindMediator<LevelNumberView, LevelNumberMediator>();
        BindMediator<InvertedLevelNumberView, InvertedLevelNumberMediator>();
        BindMediator<TouchPanelView, TouchPanelMediator>();
        BindMediator<FirstLevelHintView, FirstLevelHintMediator>();
        BindMediator<PreviousLevelButtonView, PreviousLevelButtonMediator>();
        BindMediator<NextLevelButtonView, NextLevelButtonMediator>();
        BindMediator<RestartButton, RestartButtonMediator>();
        BindMediator<SetTextView, SetTextMediator>();
        BindMediator<VitValueView, VitValueMediator>();
        BindMediator<HintButton, HintButtonMediator>();
        BindMediator<TipsCountView, TipsCountMediator>();
    }

    protected override void PostBindings() => Get<UIScreenInfo>().Initialize();
}

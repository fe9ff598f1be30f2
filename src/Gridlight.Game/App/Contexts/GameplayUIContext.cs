using BI.Audio;
using BI.Windows;
using Gridlight.Hints;
using Gridlight.Navigation;
using Gridlight.Publisher;
using Gridlight.Session;

namespace Gridlight.App;

/// <summary>The context of the gameplay interface scene: the screen state, the interface's own signals and the window factory.</summary>
public sealed class GameplayUIContext(GameplayUIContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        Bind<UIScreenInfo>().ToSingleton().CrossContext();
        Bind<LevelOrientationDataContainer>().ToSingleton().CrossContext();
        BindSignal<ShowHideLogoSignal>();
        Bind<WindowFactory>().ToValue(SceneValue<WindowFactory>());
        BindMediator<ApplicationQuitButton, ApplicationQuitButtonMediator>();
        BindMediator<LevelNumberView, LevelNumberMediator>();
        BindMediator<InvertedLevelNumberView, InvertedLevelNumberMediator>();
        BindMediator<TouchPanelView, TouchPanelMediator>();
        BindMediator<FirstLevelHintView, FirstLevelHintMediator>();
        BindMediator<PreviousLevelButtonView, PreviousLevelButtonMediator>();
        BindMediator<NextLevelButtonView, NextLevelButtonMediator>();
        BindMediator<RestartButton, RestartButtonMediator>();
        BindMediator<SetTextView, SetTextMediator>();
        BindMediator<VitValueView, VitValueMediator>();
        BindMediator<UIButtonSound, UIButtonSoundMediator>();
        BindMediator<SoundButtonView, SoundButtonMediator>();
        BindMediator<HapticButtonView, HapticButtonMediator>();
    }

    protected override void PostBindings() => Get<UIScreenInfo>().Initialize();
}

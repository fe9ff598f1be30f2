using Gridlight.Publisher;
using Gridlight.UI;

namespace Gridlight.App;

/// <summary>The context of the gameplay interface scene: the screen state and the interface's own signals.</summary>
public sealed class GameplayUIContext(GameplayUIContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings()
    {
        Bind<UIScreenInfo>().ToSingleton().CrossContext();
        BindSignal<ShowHideLogoSignal>();
        BindMediator<VitValueView, VitValueMediator>();
        BindMediator<SetTextView, SetTextMediator>();
    }

    protected override void PostBindings() => Get<UIScreenInfo>().Initialize();
}

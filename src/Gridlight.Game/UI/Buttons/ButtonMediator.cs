using Gridlight.Platform.Injection;

namespace Helper.UI;

/// <summary>The mediator of a button view: a click of the usable button calls <see cref="OnClick"/>.</summary>
public abstract class ButtonMediator<T> : Mediator
    where T : ButtonView
{
    protected ButtonMediator(T view)
    {
        ArgumentNullException.ThrowIfNull(view);
        this.view = view;
    }

    protected T view { get; }

    public override void OnRegister() => view.clicked += OnClick;

    public override void OnRemove() => view.clicked -= OnClick;

    protected virtual void OnClick()
    {
    }
}

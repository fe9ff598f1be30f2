/*
 * Pairs ProbeView with ProbeMediator, so a probe scene's view gets its mediator.
 */
using Gridlight.App;

namespace Gridlight.Tests.App;

internal sealed class ProbeContext(ProbeContextView contextView) : BIContext(contextView)
{
    protected override void MapBindings() => BindMediator<ProbeView, ProbeMediator>();
}

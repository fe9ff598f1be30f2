/*
 * Creates the ProbeContext of a probe scene, handing itself over as its view.
 */
using Gridlight.App;

namespace Gridlight.Tests.App;

internal sealed class ProbeContextView : BIContextView<ProbeContext>
{
    protected override ProbeContext CreateContext() => new(this);
}

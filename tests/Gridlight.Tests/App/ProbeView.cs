using Gridlight.Platform.Injection;

namespace Gridlight.Tests.App;

/// <summary>A view of a later scene, whose mediator notes what it sees when a shared signal reaches it.</summary>
internal sealed class ProbeView : View
{
    public List<bool> wonSeenByListener { get; } = [];

    public bool removed { get; set; }
}

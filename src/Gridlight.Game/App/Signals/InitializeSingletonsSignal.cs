using Gridlight.Platform.Injection;

namespace Gridlight.App;

/// <summary>Starts the shared services, once, when the main context has bound everything.</summary>
internal sealed class InitializeSingletonsSignal : Signal;

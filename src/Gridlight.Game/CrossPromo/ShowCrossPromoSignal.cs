using Gridlight.Platform.Injection;

namespace Gridlight.CrossPromo;

/// <summary>Would ask for a promotion to be shown; no context binds a command to it.</summary>
public sealed class ShowCrossPromoSignal : Signal;

using Gridlight.Platform.Injection;

namespace Gridlight.SocialUI;

/// <summary>Where the rating prompt is asked for; its mediator decides when.</summary>
public sealed class RateMessagePrompt : View;

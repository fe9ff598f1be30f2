namespace Gridlight.Content;

/// <summary>One colour set: the background gradient and the connection colours.</summary>
public readonly record struct ColorConfig(GradientColors gradient, PowerlineColors powerline);

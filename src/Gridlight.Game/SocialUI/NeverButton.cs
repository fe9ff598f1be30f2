using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>A button of the rating prompt.</summary>
public sealed class NeverButton : ButtonView;

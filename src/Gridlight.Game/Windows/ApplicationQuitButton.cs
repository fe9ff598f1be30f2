using Helper.UI;

namespace BI.Windows;

/// <summary>The quit confirmation's button that ends the application.</summary>
public sealed class ApplicationQuitButton : ButtonView
{
}

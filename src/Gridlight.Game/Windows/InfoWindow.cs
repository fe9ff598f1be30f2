using Gridlight.Platform.UI;

namespace BI.Windows;

/// <summary>A notice: one text and a button that closes it.</summary>
public sealed class InfoWindow : TweenWindow
{
    public Text? description { get; set; }

    public void Initialize(string descriptionText)
    {
        if (description is not null)
        {
            description.text = descriptionText ?? string.Empty;
        }
    }
}

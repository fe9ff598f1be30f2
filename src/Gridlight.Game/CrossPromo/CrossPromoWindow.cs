using BI.Backend;
using BI.Windows;
using Gridlight.Platform.UI;

namespace Gridlight.CrossPromo;

/// <summary>A window that shows one promoted game's picture above the button to its store page.</summary>
public sealed class CrossPromoWindow : TweenWindow
{
    public Image? image { get; set; }

    public CrossPromoBtnView? btn { get; set; }

    public void Initialize(RemoteSingleCrossPromoData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (image is not null)
        {
            image.sprite = data.sprite;
        }

        if (btn is not null)
        {
            btn.data = data;
        }
    }
}

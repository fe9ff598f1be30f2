using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.UI;

namespace Gridlight.RewardedUI;

/// <summary>The rewarded level's icon on the banner, in the colour of the board's background.</summary>
public sealed class RewardedLevelIconView : View
{
    public Image? image { get; set; }

    public void SetColor(Color color)
    {
        if (image is not null)
        {
            image.color = color;
        }
    }
}

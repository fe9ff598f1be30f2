using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.Menus;

/// <summary>Lets a larger invisible hit area catch presses exactly while the menu button's image does.</summary>
public sealed class MenuButtonEmptyGraphic : Component
{
    public Image? image { get; set; }

    /// <summary>The invisible hit area around the button.</summary>
    public Graphic? emptyGraphic { get; set; }

    protected override void Update()
    {
        if (image is not null && emptyGraphic is not null)
        {
            emptyGraphic.raycastTarget = image.raycastTarget;
        }
    }
}

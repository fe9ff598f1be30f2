using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Quorvane;

/// <summary>On a smart watch, multiplies its text's font size by <see cref="ScaleBy"/> each time it is enabled.</summary>
internal sealed class WatchTextResize : Component
{
    public Text? TextField { get; set; }

    public float ScaleBy { get; set; } = 1f;

    protected override void OnEnable()
    {
        if (TextField is not null && Platform.IsAndroidWatch())
        {
            TextField.fontSize *= ScaleBy;
        }
    }
}

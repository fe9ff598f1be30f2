/*
 * Fills one trophy room entry from a month and a container, using the same label for the object's
 * name and the visible text. Month is kept because the room sorts its entries and finds duplicates
 * by it.
 */
using System.Globalization;
using BI.Localization;
using Gridlight.Platform.Scenes;
using Gridlight.Platform.UI;

namespace Gridlight.DailyChallengeUI;

/// <summary>One earned trophy in the trophy room: its picture and its month.</summary>
public sealed class TrophyItem : Component
{
    public Image? trophyImage { get; set; }

    public Text? monthText { get; set; }

    public DateTime Month { get; private set; }

    public void Init(DateTime month, TrophyContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Month = month;
        var label = string.Format(CultureInfo.InvariantCulture, "{0} {1}", MonthNames.Of(month), month.Year);
        sceneObject.name = label;
        if (trophyImage is not null)
        {
            // Passing true asks for the earned look, as the room makes entries for won months
            // alone.
            trophyImage.sprite = container.GetTrophySprite(month, true);
            trophyImage.color = container.GetTrophyColor(month, true);
        }

        if (monthText is not null)
        {
            monthText.text = label;
        }
    }
}

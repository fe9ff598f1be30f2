/*
 * Slides a date label between two anchored positions and tracks in Shown which one it was last
 * sent to. Init must run first, as it captures the resting place that Show later moves to.
 */
using System.Globalization;
using System.Numerics;
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.Injection;
using Gridlight.Platform.Tweening;
using Gridlight.Platform.UI;
using Gridlight.Session;

namespace Gridlight.DailyChallengeUI;

/// <summary>The day of the daily challenge in play, slid in on the main menu and after a win.</summary>
public sealed class DateText : View
{
    public Text? label { get; set; }

    public Vector2 hiddenPosition { get; set; }

    public Vector2 shownPosition { get; private set; }

    public RectTransform? rectTransform { get; set; }

    public bool Shown { get; private set; }

    /// <summary>"05 March" for 5 March, with the month in the game's language.</summary>
    public static string Format(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0:dd} {1}", date, MonthNames.Of(date));

    public void Init()
    {
        // The laid-out position becomes the shown one before the label is moved away; a second
        // call would capture wherever the label then stands.
        shownPosition = rectTransform!.anchoredPosition;
        rectTransform.anchoredPosition = hiddenPosition;
    }

    public void Show(DateTime date, Color color)
    {
        label!.text = Format(date);
        label.color = color;
        Move(shownPosition, AnimationConstants.MENU_SHOW_DURATION);
        Shown = true;
    }

    public void Hide()
    {
        // Without a preceding Show there is nothing to slide out, so repeated calls start no new
        // tween.
        if (Shown)
        {
            Move(hiddenPosition, AnimationConstants.MENU_HIDE_DURATION);
            Shown = false;
        }
    }

    private void Move(Vector2 position, float duration)
    {
        // Stops a slide still under way, so that two tweens don't pull the same position apart.
        Tweens.Kill(rectTransform!, false);
        rectTransform!.DOAnchorPos(position, duration).SetEase(EaseType.OutBack);
    }
}

/*
 * Draws a two-state toggle from one flag: setting `on` recolours the button's image and swaps both
 * the wording and the colour of its caption. The class does not react to clicks itself, so the
 * state changes when other code assigns `on`.
 */
using BI.Localization;
using Gridlight.Platform.Graphics;
using Gridlight.Platform.UI;
using Helper.UI;

namespace Gridlight.SocialUI;

/// <summary>The switch for signing in to the social layer by itself: lit and "On", or quiet and "Off".</summary>
public sealed class GPSButtonView : ButtonView
{
    public const string ON_KEY = "ACHIEVEMENT_SIGN_IN_ON";
    public const string OFF_KEY = "ACHIEVEMENT_SIGN_IN_OFF";

    private static readonly Color OnColor = new(0.45f, 0.9f, 1f, 1f);
    private static readonly Color OffColor = new(1f, 1f, 1f, 0.14f);
    private static readonly Color OnText = new(0.04f, 0.07f, 0.12f, 1f);
    private static readonly Color OffText = new(1f, 0.96f, 0.84f, 1f);

    private bool mON;

    public Image? image => GetComponent<Image>();

    public bool on
    {
        get => mON;
        set
        {
            // Stored before the parts are looked up, so `on` reads back correctly even when the
            // image or caption is missing; each missing part is skipped.
            mON = value;
            if (image is { } picture)
            {
                picture.color = value ? OnColor : OffColor;
            }

            if (sceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            {
                caption.text = LocalizationService.GetLocalization(value ? ON_KEY : OFF_KEY);
                caption.color = value ? OnText : OffText;
            }
        }
    }
}

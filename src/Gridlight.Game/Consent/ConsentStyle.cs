namespace Quorvane.Consent;

/// <summary>
/// How the consent screen sets its texts for one language. A null font, spacing or size leaves the
/// screen's own; the underline widths are in canvas units.
/// </summary>
/// <param name="fonts">Title, subtext, terms, privacy, accept and decline, in that order; null keeps the screen's fonts.</param>
public sealed record ConsentStyle(
    IReadOnlyList<ConsentFont>? fonts,
    float? subtextLineSpacing,
    float? subtextMinimumSize,
    float termsLineWidth,
    float privacyLineWidth,
    float declineLineWidth,
    bool acceptLowerCentre = false);

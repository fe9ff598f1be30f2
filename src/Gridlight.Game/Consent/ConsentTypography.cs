namespace Quorvane.Consent;

/// <summary>The consent screen's fonts, subtext spacing and size, and underline widths by language.</summary>
public static class ConsentTypography
{
    /// <summary>Underline width per character of the terms and privacy links, for languages without their own widths.</summary>
    public const float LINK_WIDTH_PER_CHARACTER = 18f;

    /// <summary>Underline width per character of the decline link, for languages without their own widths.</summary>
    public const float DECLINE_WIDTH_PER_CHARACTER = 20f;

    /// <param name="language">The consent texts' language code ("zh", "pt_BR").</param>
    /// <param name="terms">The terms link's text, which sets the widths of languages without their own.</param>
    public static ConsentStyle For(ConsentScreen screen, string language, string terms, string privacy, string decline)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(terms);
        ArgumentNullException.ThrowIfNull(privacy);
        ArgumentNullException.ThrowIfNull(decline);
        var s = screen;
        return language switch
        {
            "ar" => new([s.ArabRegular, s.ArabBold, s.ArabBold, s.ArabBold, s.ArabRegular, s.ArabBold], 1.5f, null, 212f, 300f, 120f),
            "hi" => new([s.HindiLight, s.HindiRegular, s.HindiSemibold, s.HindiSemibold, s.HindiLight, s.HindiSemibold], 1.3f, null, 212f, 260f, 240f, acceptLowerCentre: true),
            "ko" => new([s.KoreanLight, s.KoreanMedium, s.KoreanBold, s.KoreanBold, s.KoreanLight, s.KoreanBold], 1.5f, null, 212f, 320f, 160f),
            "th" => new([s.ThaiLight, s.ThaiRegular, s.ThaiMedium, s.ThaiMedium, s.ThaiLight, s.ThaiMedium], 1.25f, 30f, 340f, 380f, 160f),
            "zh" => new([s.ChineseLight, s.ChineseRegular, s.ChineseBold, s.ChineseBold, s.ChineseLight, s.ChineseBold], 1.5f, 40f, 200f, 200f, 140f),
            "ja" => new(null, 1.3f, 36f, 200f, 480f, 160f),
            _ => new(
                null,
                null,
                null,
                LINK_WIDTH_PER_CHARACTER * terms.Length,
                LINK_WIDTH_PER_CHARACTER * privacy.Length,
                DECLINE_WIDTH_PER_CHARACTER * decline.Length),
        };
    }
}

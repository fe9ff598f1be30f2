namespace Gridlight.Publisher;

/// <summary>What going on costs and what a trophy gives, in VIT: the stamina panels show them and the touch panel charges them.</summary>
internal static class VitPrices
{
    /// <summary>VIT a level costs from the sixth level on, and the least needed to go on.</summary>
    public const int LEVEL_VIT_COST = 5;

    public const int TROPHY_VIT_GIFT = 205;
}

namespace Gridlight.CrossPromo;

/// <summary>The web address of a game's store page: the store's details page with the game's id, opened in the desktop's browser.</summary>
public static class CrossPromoStoreLink
{
    public const string STORE_DETAILS = "https://play.google.com/store/apps/details";

    public static string For(string bundleID)
    {
        ArgumentNullException.ThrowIfNull(bundleID);
        return STORE_DETAILS + "?id=" + Uri.EscapeDataString(bundleID);
    }
}

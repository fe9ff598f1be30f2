namespace Gridlight.Social;

/// <summary>Store pages by store identifier: the web page, which a desktop browser can open.</summary>
public static class StoreURL
{
    public const string STORE_DETAILS = "https://play.google.com/store/apps/details";

    public static string GetStoreURL(string bundleID)
    {
        ArgumentNullException.ThrowIfNull(bundleID);
        return STORE_DETAILS + "?id=" + Uri.EscapeDataString(bundleID);
    }
}

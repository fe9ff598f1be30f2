namespace Gridlight.Social;

/// <summary>Asks whether another application is installed; a desktop game cannot see phone applications, so none is.</summary>
public static class PackageManagerAsistant
{
    public const string FACEBOOK_PACKAGE = "com.facebook.katana";

    public static bool IsAppInstalled(string bundleID)
    {
        ArgumentNullException.ThrowIfNull(bundleID);
        return false;
    }
}

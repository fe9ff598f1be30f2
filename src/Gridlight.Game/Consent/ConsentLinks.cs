namespace Quorvane.Consent;

/// <summary>Where the consent screen's links lead; web addresses, opened in the desktop's browser.</summary>
public static class ConsentLinks
{
    public const string TERMS_AND_SERVICE = "https://gridlight.example/terms";
    public const string PRIVACY_POLICY = "https://gridlight.example/privacy";
}

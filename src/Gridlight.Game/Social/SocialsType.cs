namespace Gridlight.Social;

/// <summary>Where a social button leads.</summary>
public enum SocialsType
{
    Facebook = 0,
    Discord = 1,
    OrbelStore = 2,
}

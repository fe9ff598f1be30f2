namespace Gridlight.Social;

/// <summary>Where a shared picture went: its file, or why there is none; <see cref="fallbackReason"/> says why it is not in the pictures folder.</summary>
public sealed record SharedPicture(string? path, string? fallbackReason, string? error)
{
    public bool saved => path is not null;

    /// <summary>Saved, but in the data folder because the pictures folder could not take it.</summary>
    public bool fellBack => saved && fallbackReason is not null;
}

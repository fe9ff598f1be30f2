namespace Gridlight.Content;

/// <summary>One promoted game as a local promotion file gives it.</summary>
public sealed record CrossPromoEntry(string imageURL, string miniImageURL, string appURL, string bundleID, int priority);

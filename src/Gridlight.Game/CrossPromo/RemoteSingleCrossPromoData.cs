using Gridlight.Platform.Graphics;

namespace BI.Backend;

/// <summary>One promoted game: where its pictures and store page are, how it ranks, and its pictures once they are at hand.</summary>
public sealed class RemoteSingleCrossPromoData
{
    public string imageURL { get; set; } = string.Empty;

    public string miniImageURL { get; set; } = string.Empty;

    public string appURL { get; set; } = string.Empty;

    /// <summary>The promoted game's store id, such as com.example.game.</summary>
    public string bundleID { get; set; } = string.Empty;

    public int priority { get; set; }

    public Sprite? sprite { get; set; }

    public Sprite? miniSprite { get; set; }
}

using BI.Backend;
using Helper.UI;

namespace Gridlight.CrossPromo;

/// <summary>The button of a promotion window; it holds the promotion it opens.</summary>
public sealed class CrossPromoBtnView : ButtonView
{
    public RemoteSingleCrossPromoData? data { get; set; }
}

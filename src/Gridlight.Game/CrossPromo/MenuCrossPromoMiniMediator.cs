using Helper.UI;

namespace Gridlight.CrossPromo;

/// <summary>The mini button's mediator: the button base's click handling, nothing more.</summary>
public sealed class MenuCrossPromoMiniMediator(MenuCrossPromoMiniView view) : ButtonMediator<MenuCrossPromoMiniView>(view);

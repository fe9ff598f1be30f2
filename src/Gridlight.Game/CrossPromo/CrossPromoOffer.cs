using System.Numerics;
using BI.Backend;
using BI.Windows;
using Gridlight.Content;
using Gridlight.Platform.Scenes;
using Gridlight.Save;
using Gridlight.Session;

namespace Gridlight.CrossPromo;

/// <summary>
/// Puts the promotions given by a local file in front of the player: while the menu is open the mini
/// button of the highest-ranked promotion the player has not opened yet slides in, and a click on it
/// shows that promotion's window. Without promotions (the shipped content has none) nothing shows.
/// </summary>
public sealed class CrossPromoOffer : Component
{
    private readonly List<RemoteSingleCrossPromoData> promotions = [];
    private WindowFactory? windowFactory;
    private MenuTransitionSignal? menuTransition;
    private IPlayerSave? playerSave;
    private RemoteSingleCrossPromoData? offered;

    public MenuCrossPromoMiniView? mini { get; set; }

    public void Inject(WindowFactory windowFactory, MenuTransitionSignal menuTransition, IPlayerSave playerSave, IReadOnlyList<CrossPromoEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        this.windowFactory = windowFactory;
        this.menuTransition = menuTransition;
        this.playerSave = playerSave;
        promotions.Clear();
        promotions.AddRange(entries.OrderByDescending(e => e.priority).Select(Data));
        if (promotions.Count > 0)
        {
            mini?.sceneObject.SetActive(true);
            menuTransition.AddListener(OnMenuTransition);
            if (mini is not null)
            {
                mini.clicked += ShowWindow;
            }
        }
    }

    protected override void OnDestroy()
    {
        menuTransition?.RemoveListener(OnMenuTransition);
        if (mini is not null)
        {
            mini.clicked -= ShowWindow;
        }
    }

    /// <summary>Opens the promotion window for <paramref name="data"/>.</summary>
    public CrossPromoWindow ShowWindow(RemoteSingleCrossPromoData data)
    {
        var window = CrossPromoWindowTemplate.Template.Instantiate(windowFactory!.transform);
        window.Initialize(data);
        window.Show(-1f);
        return window;
    }

    private void ShowWindow()
    {
        if (offered is not null)
        {
            ShowWindow(offered);
        }
    }

    private void OnMenuTransition(UIScreenInfo.ScreenType screen)
    {
        if (mini is null)
        {
            return;
        }

        offered = screen == UIScreenInfo.ScreenType.Menu ? promotions.FirstOrDefault(p => playerSave?.GetCrossPromoClicked(p.bundleID) != true) : null;
        if (offered is not null)
        {
            mini.Show(offered.miniSprite);
        }
        else
        {
            mini.Hide();
        }
    }

    public static RemoteSingleCrossPromoData Data(CrossPromoEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return new RemoteSingleCrossPromoData
        {
            imageURL = entry.imageURL,
            miniImageURL = entry.miniImageURL,
            appURL = entry.appURL,
            bundleID = entry.bundleID,
            priority = entry.priority,
            sprite = CrossPromoSprites.Picture(entry.bundleID),
            miniSprite = CrossPromoSprites.Mini(entry.bundleID),
        };
    }
}

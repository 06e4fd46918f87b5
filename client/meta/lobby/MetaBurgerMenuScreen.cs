using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.Meta.Flow;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// The lobby's menu of further screens: shortcuts to the inventory, the orders, the heroes, summoning, the shop and
/// the briefing, and the ways into the game's modes as the lobby shows them. The navigation opens it on the Menu
/// action and closes it before it opens another screen.
/// </summary>
public sealed partial class MetaBurgerMenuScreen : UIScreen
{
    [FromLayout]
    private Button _inventoryButton = null!;

    [FromLayout]
    private Button _questButton = null!;

    [FromLayout]
    private Button _heroesButton = null!;

    [FromLayout]
    private Button _gachaButton = null!;

    [FromLayout]
    private Button _storeButton = null!;

    [FromLayout]
    private Button _briefingButton = null!;

    // The mode buttons lead through their own navigation buttons; the screen only refreshes them.
    [FromLayout]
    private Button _pvpButton = null!;

    [FromLayout]
    private Button _campaignButton = null!;

    [FromLayout]
    private Button _towerButton = null!;

    [FromLayout]
    private Button _dungeonsButton = null!;

    [FromLayout]
    private Button _labyrinthButton = null!;

    [FromLayout]
    private Button _offersButton = null!;

    private IMetaNavigationController? _metaNavigationController;
    private MetaNavigationButton[]? _navigationButtons;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The mode buttons, in the order the menu shows them.</summary>
    public IReadOnlyList<Button> ModeButtons =>
        [_pvpButton, _campaignButton, _towerButton, _dungeonsButton, _labyrinthButton, _offersButton];

    [Inject]
    public void Construct(IMetaNavigationController metaNavigationController) =>
        _metaNavigationController = metaNavigationController;

    protected override void InitializeView()
    {
        _inventoryButton.Clicked += () => Go(navigation => navigation.OpenInventory(null));
        _questButton.Clicked += () => Go(navigation => navigation.OpenQuests(null));
        _heroesButton.Clicked += () => Go(navigation => navigation.OpenHeroes(ScreenAnimFlag.Default));
        _gachaButton.Clicked += () => Go(navigation => navigation.OpenGacha());
        _storeButton.Clicked += () =>
            Go(navigation => navigation.OpenShop(GameData.Once<ShopTabContainer>(throwOnNotFound: false)?.DefaultTab));
        _briefingButton.Clicked += () => Go(navigation => navigation.OpenBriefing());
    }

    protected override Task OnOpenAsync()
    {
        _navigationButtons ??= [.. SceneObject.GetComponentsInChildren<MetaNavigationButton>(includeInactive: true)];
        foreach (var button in _navigationButtons)
            button.Refresh();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync() => base.OnCloseAsync();

    private void Go(Func<IMetaNavigationController, Task> open)
    {
        if (_metaNavigationController is { } navigation)
            open(navigation).Forget();
    }
}

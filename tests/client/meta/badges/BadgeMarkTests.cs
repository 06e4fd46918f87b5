/*
 * Checks that the corner mark in each meta widget is bound to the right badge path and lights for
 * its own item only. A controller with the game's real badge configuration gets a fake logic for
 * each kind, and each fake counts one for the same item id. The widget is then built from its
 * template, and its badge is pointed first at an uncounted id and then at the counted one.
 */
using Orlune.Configs.Contracts;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Finance.Store;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Heroes;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.Meta.Badges;

/// <summary>The red corner marks of the meta widgets, lit through the game's badge tree by what their item counts.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BadgeMarkTests : IDisposable
{
    /// <summary>
    /// The one item id with a count; the next id, 43, serves as the item without one.
    /// </summary>
    private const int Counted = 42;

    private readonly HeroWorld _world = new();
    private BadgeController? _controller;

    public void Dispose()
    {
        _controller?.Dispose();
        _world.Dispose();
    }

    // Every kind of the game's groups counts one item, so each widget's path has something to show for it.
    private sealed class OneItem(BadgeUpdateLogic kind) : IBadgeLogic
    {
        public BadgeUpdateLogic Logic => kind;

        public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir) =>
            dir.AddCount(meta, Counted, 1);
    }

    /// <summary>
    /// Widgets are given by name, and TemplateOf turns the name back into a template. A widget
    /// added here needs an arm there too, or the lookup throws.
    /// </summary>
    public static TheoryData<string, string> Widgets =>
        new()
        {
            { nameof(GachaBannerItemView), GachaBadgePaths.Banners },
            { nameof(AbilityMetaView), AbilityBadgePaths.New },
            { nameof(ShopItemSimpleView), ShopBadgePaths.Ads },
            { nameof(CharacterMetaBigView), HeroBadgePaths.Heroes },
        };

    private static Template TemplateOf(string widget) =>
        widget switch
        {
            nameof(GachaBannerItemView) => GachaBannerItemView.Template,
            nameof(AbilityMetaView) => AbilityMetaView.Template,
            nameof(ShopItemSimpleView) => ShopItemSimpleView.Template,
            nameof(CharacterMetaBigView) => CharacterMetaBigView.Template,
            _ => throw new ArgumentOutOfRangeException(nameof(widget), widget, null),
        };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_widget_mark_follows_its_path_and_lights_only_for_the_counted_item(string widget, string path)
    {
        // Each kind except None gets a logic, so whichever group a widget's path belongs to has a
        // count. The controller is kept in the field so that Dispose ends it even when an
        // assertion fails.
        _controller = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _world.World.Ads,
            [
                .. Enum.GetValues<BadgeUpdateLogic>()
                    .Where(kind => kind != BadgeUpdateLogic.None)
                    .Select(kind => new OneItem(kind)),
            ]
        );
        _controller.Initialize();
        var parent = new SceneObject("Widget Parent");
        parent.MoveToScene(_world.World.Stage.UiScene);
        var root = TemplateOf(widget).Instantiate(parent);
        // A widget may hold badges on other paths, so the view is picked by path; Single also
        // fails if the template lacks it or has it twice.
        var badge = root.GetComponentsInChildren<BadgeView>(includeInactive: true).Single(view => view.Path == path);
        // The badge object stays in place and its only child is the mark that is switched on and
        // off.
        var mark = badge.SceneObject.Children.Single();
        _controller.ForceUpdateBadges();

        // Tried first with 43: the path does hold a count, for 42, so a mark lit here would mean
        // that the id is ignored.
        badge.SetId(Counted + 1);
        Assert.False(mark.ActiveSelf);

        badge.SetId(Counted);
        Assert.True(mark.ActiveSelf);
    }
}

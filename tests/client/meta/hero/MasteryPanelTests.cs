/*
 * Drives the mastery tab in a HeroWorld test world, with TreeAssets bound as the asset provider
 * that supplies the drawn tree. The constructor opens mastery for the player, OpenTab opens the
 * page and normally waits for its tree, and the tests then click nodes or call the panel's methods
 * directly. Purchases and redraws finish over later frames, so frames are run before results are
 * checked. A test that needs particular levels shows a copy of the hero made by WithProgress.
 */
using Orlune.Assets.Contracts;
using Pellar.Assets;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The mastery tab of a player through the first chapter: the states its tree gives each node, what the chosen
/// node says and costs, what a purchase pays and adds, and how the drawn tree is kept, replaced and never doubled.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class MasteryPanelTests : IDisposable
{
    private readonly HeroWorld _world = new();
    private readonly TreeAssets _assets = new();

    /// <summary>
    /// The order matters to the tests: missions are completed first, then the unlock is tried, and
    /// the provider is bound before any page is opened, so that the first tree load already goes
    /// through the counting one.
    /// </summary>
    public MasteryPanelTests()
    {
        var profile = _world.World.Profile;
        CampaignProgress.Complete(profile, CampaignProgress.MissionsThrough(profile, 1));
        profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false).TryUnlockMastery();
        _world.World.Stage.Container.BindInstance<IAssetProvider>(_assets);
    }

    public void Dispose() => _world.Dispose();

    private long Held(InventoryItemStack stack) => _world.Held(stack);

    /// <summary>
    /// Opens the first hero's page on the mastery tab; shown puts another state of the hero on
    /// display, such as a copy with chosen levels. Pass false for waitForTree when the loads are
    /// gated, since the wait would otherwise depend on a tree that cannot arrive yet.
    /// </summary>
    private (HeroScreen Page, MasteryPanel Panel) OpenTab(CharacterMetaData? shown = null, bool waitForTree = true)
    {
        var page = _world.OpenHero(_world.FirstHero.CharacterDefinition!, HeroScreenSubTabs.Mastery, shown);
        var panel = Assert.IsType<MasteryPanel>(page.MasteryView);
        if (waitForTree)
            _world.Until(() => panel.TreeView is { Initialized: true });
        return (page, panel);
    }

    // What the first node's first level of the first hero costs, runes of its element in place of the generic ones.
    private InventoryItemStack[] FirstNodePrice()
    {
        var definition = _world.FirstHero.CharacterDefinition!;
        return definition.MasteryDefinition!.TreeDefinition!.PriceConfigDefinition!.GetMasteryUpgradePrice(
            definition.Rarity,
            definition.Element,
            0,
            0
        );
    }

    /// <summary>
    /// Levels are given one per node, in node order. The progress is set on a clone, so the
    /// player's own hero keeps its levels.
    /// </summary>
    private static CharacterMetaData WithProgress(CharacterMetaData hero, params int[] levels)
    {
        var copy = hero.Clone();
        copy.MasteryProgress = new MasteryProgressData(levels);
        return copy;
    }

    /// <summary>
    /// A node that has no data yet gives null here, so a half-filled tree fails the comparison
    /// instead of throwing.
    /// </summary>
    private static MasteryNodeState?[] States(MasteryPanel panel) =>
        [.. panel.TreeView!.Nodes.Select(node => node.Data?.State)];

    [Fact]
    public void The_tree_locks_exactly_the_nodes_whose_predecessor_has_no_level()
    {
        var hero = _world.FirstHero;
        var previous = hero.CharacterDefinition!.MasteryDefinition!.TreeDefinition!.PrevNodeIndex;
        var (_, panel) = OpenTab(WithProgress(hero, 3, 1, 0, 0, 0, 0));

        // From levels 3, 1, 0, 0, 0, 0: node 0 is full and node 1 has a level with more to come.
        // Nodes 2 and 3 have none but may be bought, while nodes 4 and 5 wait on a predecessor
        // that is itself at zero.
        var expected = new MasteryNodeState[]
        {
            MasteryNodeState.FullyUpgraded,
            MasteryNodeState.Upgraded,
            MasteryNodeState.Unlocked,
            MasteryNodeState.Unlocked,
            MasteryNodeState.Locked,
            MasteryNodeState.Locked,
        };
        Assert.Equal(expected.Cast<MasteryNodeState?>(), States(panel));
        // A negative predecessor index marks a root, which has nothing to wait for and so must not
        // be locked at any level.
        Assert.All(
            Enumerable.Range(0, previous.Count).Where(i => previous[i] < 0),
            root => Assert.NotEqual(MasteryNodeState.Locked, States(panel)[root])
        );
    }

    [Fact]
    public void A_full_a_closed_and_an_unbought_node_each_say_what_can_be_done()
    {
        var hero = _world.FirstHero;
        var mastery = hero.CharacterDefinition!.MasteryDefinition!;
        var (_, panel) = OpenTab(WithProgress(hero, 3, 1, 0, 0, 0, 0));

        // The first node is full: only its whole gain, with a plus, and the full mark.
        Assert.True(panel.FullUpgrade!.ActiveSelf);
        Assert.False(panel.UpgradeButtonGroup!.SceneObject.ActiveSelf);
        Assert.False(panel.CombatPowerStat!.SceneObject.ActiveSelf);
        // The gain of a full node is the sum over its levels, not the amount of the last one.
        Assert.Equal(mastery.Nodes[0].StatCountsByLvl.Sum(), panel.Stat!.Data.Total);
        Assert.True(panel.Stat.Data.AddPlusToTotal);
        // A full node has no next level: the rows' heading says the gain is that of all its levels.
        var heading = panel
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(true)
            .Single(label => label.SceneObject.Name == "Caption" && label.SceneObject.Parent?.Name == "Rows");
        Assert.Equal("All its levels bring", heading.Text);

        // A locked node can still be selected; the click moves the selection to it so that the
        // panel can explain why it is closed.
        panel.TreeView!.Nodes[4].OnClick();
        Assert.Equal(4, panel.Selection.NodeIndex);
        Assert.Equal("Previous node should be unlocked first", panel.ErrorText!.Text!.ToString());
        Assert.False(panel.UpgradeButton!.Interactable);
        Assert.Contains("Locked", panel.LevelText!.Text!.ToString());
        // OnUpgradeClick is called past the disabled button, so the panel itself has to refuse.
        // The count of sent messages must be unchanged after five frames, which give a wrongly
        // started request time to appear.
        var sent = _world.Sender.Sent.Count;
        panel.OnUpgradeClick();
        _world.World.Frames(5);
        Assert.Equal(sent, _world.Sender.Sent.Count);

        // Node 2 has no level but its way is open, so the button offers Unlock while the level
        // text still says Locked. Leaving the full node also has to bring the button group back.
        panel.TreeView.Nodes[2].OnClick();
        Assert.Equal("Unlock", panel.UpgradeButtonText!.Text!.ToString());
        Assert.Contains("Locked", panel.LevelText.Text!.ToString());
        Assert.False(panel.FullUpgrade.ActiveSelf);
        Assert.True(panel.UpgradeButtonGroup.SceneObject.ActiveSelf);

        // Node 1 holds one level, so the same button now says Upgrade. The heading label found
        // earlier is read again and must have changed with the selection.
        panel.TreeView.Nodes[1].OnClick();
        Assert.Equal("Upgrade", panel.UpgradeButtonText.Text!.ToString());
        Assert.Contains("1", panel.LevelText.Text!.ToString());
        Assert.Equal("The next level brings", heading.Text);
    }

    // The coins beside the button read in the cannot-afford colour while the player holds one fewer than the price,
    // as the rune tiles above them do, and in the can-afford colour once the price is held.
    [Fact]
    public void The_price_beside_the_button_shows_whether_the_player_can_pay_it()
    {
        var gold = _world.World.Known.SoftCurrency!;
        var coins = Assert.Single(FirstNodePrice(), stack => ReferenceEquals(stack.Item, gold));
        // Pins the coin part of the price, because the 999 below and the expected text both depend
        // on it.
        Assert.Equal(1_000, coins.Amount);
        _world.World.SetCount(gold, 999);
        string Shown(string color) => $"<color={color}>1 000</color>";

        var (_, panel) = OpenTab();
        Assert.Equal([Shown(RequiredTextExtensions.NotEnoughColor)], HeroWorld.Prices(panel.SceneObject));

        // One more coin makes 999 into exactly 1 000, so the two halves of the test sit on either
        // side of the limit. The tab is opened again to read the price as drawn for the new
        // balance.
        _world.Award(new InventoryItemStack(gold, 1));
        (_, panel) = OpenTab();
        Assert.Equal([Shown(RequiredTextExtensions.EnoughColor)], HeroWorld.Prices(panel.SceneObject));
    }

    [Fact]
    public void Buying_a_node_pays_the_price_shown_and_gives_the_power_previewed()
    {
        _world.Award(FirstNodePrice());
        var (page, panel) = OpenTab();
        var price = panel.Selection.Price;
        Assert.Equal(FirstNodePrice(), price);
        Assert.True(panel.UpgradeButton!.Interactable);
        Assert.Equal(string.Empty, panel.ErrorText!.Text!.ToString());
        // Holdings and previewed power are noted before the click, since the purchase changes the
        // first and refreshes the panel that shows the second.
        var before = price.Select(Held).ToList();
        var previewed = panel.CombatPowerStat!.Data.Total;

        panel.OnUpgradeClick();
        // Two separate waits: the level first arrives in the hero's data, and the drawn node
        // follows. Checking the button text after the first alone could read the panel before its
        // refresh.
        _world.Until(() => _world.FirstHero.MasteryProgress?.UnlockedLvls?[0] == 1);
        _world.Until(() => panel.TreeView!.Nodes[0].Data?.State == MasteryNodeState.Upgraded);

        // Each stack is compared with its own earlier count, so items the player held beyond the
        // price do not disturb the result.
        for (var i = 0; i < price.Length; i++)
            Assert.Equal(before[i] - price[i].Amount, Held(price[i]));
        Assert.Equal(previewed, _world.FirstHero.GetBase(CharacterStatType.CombatPower, true, false));
        Assert.Equal("Upgrade", panel.UpgradeButtonText!.Text!.ToString());
        // The animated refresh of a node's first level starts its fill; that of a later level lets it rest.
        var fill = panel.TreeView!.Nodes[0].FillAnimator!;
        _world.World.Run(panel.UpdateView(true, _world.FirstHero));
        Assert.True(fill.Enabled);
        _world.World.Frames(60);
        // Shows level 2 on a copy, which reaches the later-level case without a second purchase.
        _world.World.Run(panel.UpdateView(true, WithProgress(_world.FirstHero, 2, 0, 0, 0, 0, 0)));
        Assert.False(fill.Enabled);
        Assert.False(page.IsLocked);
        Assert.False(page.IsUpdateLocked);
    }

    // The gold halo of a level that can be bought rings the button from behind: drawn over it, it washed the
    // caption out to a pale, disabled-looking tan on a button that takes taps.
    [Fact]
    public void The_ready_halo_rings_the_upgrade_button_from_behind_its_face_and_caption()
    {
        _world.Award(FirstNodePrice());
        var (_, panel) = OpenTab();
        Assert.True(panel.UpgradeButton!.Interactable);

        // The position in this list stands for the drawing order: a graphic found earlier lies
        // behind one found later.
        var drawn = panel.SceneObject.GetComponentsInChildren<Pellar.UI.Graphic>(includeInactive: true).ToList();
        var halo = drawn.FindIndex(graphic => graphic.SceneObject.Name == "Ready");
        var caption = drawn.FindIndex(graphic =>
            ReferenceEquals(graphic.SceneObject, panel.UpgradeButtonText!.SceneObject)
        );
        var face = drawn.FindIndex(graphic => ReferenceEquals(graphic.SceneObject, panel.UpgradeButton.SceneObject));
        // FindIndex gives -1 for a missing graphic, and the lower bound of 0 turns a missing halo
        // into a failure. A missing caption fails the next check in the same way, as no face index
        // is below -1.
        Assert.InRange(halo, 0, face - 1);
        Assert.True(face < caption);
    }

    [Fact]
    public void A_purchase_lost_on_the_way_keeps_the_items_and_leaves_the_page_taking_input()
    {
        _world.Award(FirstNodePrice());
        var (page, panel) = OpenTab();
        var price = panel.Selection.Price;
        Assert.True(panel.UpgradeButton!.Interactable);
        var before = price.Select(Held).ToList();

        // Failure is switched on only after the tab is open and the button is ready, so it is the
        // purchase that gets lost.
        _world.Sender.Fail = true;
        panel.OnUpgradeClick();
        // Nothing is expected to change, so there is no condition to wait for; a fixed number of
        // frames lets the failure run its course.
        _world.World.Frames(30);

        Assert.Equal(before, price.Select(Held));
        // A hero without progress data counts as level 0 here.
        Assert.Equal(0, _world.FirstHero.MasteryProgress?.UnlockedLvls?[0] ?? 0);
        Assert.False(page.IsLocked);
        Assert.False(page.IsUpdateLocked);
    }

    [Fact]
    public void The_drawn_tree_stays_for_a_hero_of_the_same_tree_and_another_hero_starts_on_the_first_node()
    {
        var (page, panel) = OpenTab();
        var tree = panel.TreeView;
        // Picks a node other than the first, so that keeping the selection on a refresh and
        // resetting it on a change of hero can be told apart.
        panel.TreeView!.Nodes[2].OnClick();
        page.UpdateHero();
        _world.World.Frames(10);
        Assert.Equal(2, panel.Selection.NodeIndex);

        var other = _world.Heroes.AllHeroes.Skip(1).First();
        // A precondition: the drawn tree can be expected to stay only if both heroes share one
        // tree definition.
        Assert.Same(
            _world.FirstHero.CharacterDefinition!.MasteryDefinition!.TreeDefinition,
            _world.Hero(other).CharacterDefinition!.MasteryDefinition!.TreeDefinition
        );
        page.OnChangeHero(1, _world.Hero(other));
        _world.World.Frames(10);

        Assert.Same(tree, panel.TreeView);
        Assert.Equal(0, panel.Selection.NodeIndex);
        // One load covers the opening, the refresh and the change of hero.
        Assert.Equal(1, _assets.Loads);
    }

    [Fact]
    public void Refreshes_that_all_wait_for_the_tree_make_only_one()
    {
        // The gate must be in place before the tab opens, or the first load could finish before
        // the second refresh starts.
        _assets.Gate = new TaskCompletionSource();
        var (_, panel) = OpenTab(waitForTree: false);
        var hero = _world.FirstHero;
        var more = panel.UpdateView(false, hero);
        _world.World.Frames(5);
        // Loads are counted before they wait at the gate, so two or more here proves that the
        // refreshes overlap. Without this check the test could pass with the refreshes running one
        // after the other.
        Assert.True(_assets.Loads >= 2);

        _assets.Gate.SetResult();
        _world.World.Run(more);
        _world.Until(() => panel.TreeView is { Initialized: true });
        _world.World.Frames(5);

        // Inactive objects are included, so a second tree that was merely hidden still fails.
        Assert.Single(panel.SceneObject.GetComponentsInChildren<MasteryTreeView>(includeInactive: true));
    }

    [Fact]
    public void Every_ownable_hero_has_a_tree_drawn_as_its_definition_shapes_it_with_an_icon_for_every_node()
    {
        var visual = GameData.Once<MasteryVisualDefinition>();
        Assert.NotNull(visual);
        var catalog = new AssetCatalog();
        MasteryTrees.AddTo(catalog);
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .ToList();
        // Assert.All passes on an empty list, so a changed file prefix would otherwise make the
        // test succeed without checking a hero.
        Assert.NotEmpty(heroes);
        Assert.All(
            heroes,
            hero =>
            {
                var mastery = Assert.IsType<MasteryDefinition>(hero.MasteryDefinition);
                var tree = Assert.IsType<MasteryTreeDefinition>(mastery.TreeDefinition);
                var asset = Assert.IsType<AssetReference>(visual.GetTreeViewAsset(tree));
                Assert.Equal(MasteryTrees.Shared, asset.RuntimeKey);
                Assert.NotNull(catalog.Find(asset.RuntimeKey));
                // The predecessors in the definition must match those of the drawn layout index by
                // index, or a node would be joined to the wrong one on screen.
                Assert.Equal(tree.PrevNodeIndex, MasteryTrees.SharedLayout.Select(node => node.Previous));
                Assert.Equal(tree.PrevNodeIndex.Count, mastery.Nodes.Count);
                Assert.All(mastery.Nodes, node => Assert.NotNull(visual.GetSpriteByStat(node.Stat)));
            }
        );
    }

    /// <summary>The drawn trees, each load counted and held back while a gate is set.</summary>
    private sealed class TreeAssets : UnusedAssetProvider
    {
        private readonly AssetStore _store;

        public TreeAssets()
        {
            var catalog = new AssetCatalog();
            MasteryTrees.AddTo(catalog);
            _store = new AssetStore(catalog);
        }

        public TaskCompletionSource? Gate { get; set; }

        public int Loads { get; private set; }

        /// <summary>
        /// Counts the call first, then waits while a gate is set, and only then looks up the key. A
        /// key the catalog lacks gives null instead of reaching the store.
        /// </summary>
        public override async Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            Loads++;
            if (Gate is { } gate)
                await gate.Task;
            if (_store.Catalog.Find(reference.RuntimeKey) is null)
                return null;
            return await _store.Load<T>(reference.RuntimeKey).Task;
        }
    }
}

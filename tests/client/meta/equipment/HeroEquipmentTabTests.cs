using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Equipment.Equip;
using Quellmark.Client.Meta.Equipment.Info;
using Quellmark.Client.Meta.Equipment.Previews;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Heroes;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Tests.Meta.Equipment;

/// <summary>
/// Dressing the first hero from the hero screen's equipment tab with the real host behind it: the best pieces at
/// once, a piece taken from another hero through the question, and that piece upgraded with spare equipment, with
/// the tab's combat power and set bonuses following each step.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroEquipmentTabTests : IDisposable
{
    private readonly HeroWorld _world = new();
    private readonly CharacterCoreDefinition _hero;
    private readonly CharacterCoreDefinition _other;

    public HeroEquipmentTabTests()
    {
        foreach (var scene in new[] { HeroEquipScreen.Scene(), EquipmentUpgradeScreen.Scene() })
            _world.World.Headless.Scenes.Define(scene);
        _hero = EquipmentPreviewData.Fill(_world.World.Profile, wear: false);
        _other = _world.Heroes.AllHeroes.First(h => !ReferenceEquals(h, _hero));
    }

    private BadgeController? _badges;

    public void Dispose()
    {
        _badges?.Dispose();
        _world.Dispose();
    }

    private BadgeController StartBadges()
    {
        _badges = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _world.World.Ads,
            [new HeroEquipBadgeLogic()]
        );
        _badges.Initialize();
        _badges.ForceUpdateBadges();
        return _badges;
    }

    private static bool Marked(Pellar.Scenes.SceneObject holder) =>
        holder.GetComponentsInChildren<BadgeView>(true).Single().SceneObject.Children.Single().ActiveSelf;

    private EquipmentsModule Equipments => _world.World.Profile.Host.GetModule<EquipmentsModule>(readOnly: true);

    private MetaHost Host => (MetaHost)_world.World.Profile.Host;

    // The power the host gives the hero with what it wears now.
    private float StoredPower() =>
        _hero.AsMetaCharacter(null, Host, onlySummoned: true)!.GetBase(CharacterStatTypeKeys.Stats[0], true, false);

    // The game's client host reports a changed module once the server's answer arrives; the host of this world
    // answers requests itself and reports nothing, so the report is made here after each request.
    private void Reported()
    {
        Subscribe<EquipmentsModule>.Instance.Change(nameof(EquipmentsModule), _world.World.Profile.Host);
        _world.World.Frames(120);
    }

    private static void AssertShows(HeroEquipmentView tab, float power, IEnumerable<EquipmentSetDefinition> sets)
    {
        Assert.Equal(power, tab.CombatPower!.Value);
        var full = sets.ToList();
        foreach (var line in tab.EquipmentsView!.Sets)
            Assert.Same(full.FirstOrDefault(set => set.RequirementCount == line.SetEquipmentsCount), line.ShownSet);
    }

    [Fact]
    public void Auto_equip_a_piece_taken_from_another_hero_and_its_upgrade_each_redraw_the_power_and_the_sets()
    {
        var page = _world.OpenHero(_hero, HeroScreenSubTabs.Equipment);
        var tab = page.SceneObject.GetComponentInChildren<HeroEquipmentView>(true)!;
        var bare = StoredPower();
        Assert.Equal(bare, tab.CombatPower!.Value);

        // The best pieces at once: every slot filled, at least one set completed, and the tab shows it.
        var best = _world.Heroes.GetHero(_hero.Id).GetBestEquips(Host, null).Select(p => p.Id).ToHashSet();
        _world.World.Run(tab.OnAutoEquip());
        _world.World.Frames(120);
        Assert.Equal(best, Equipments.GetEquipmentsAtCharacter(_hero.Id).Select(p => p.Id).ToHashSet());
        Assert.NotEmpty(Equipments.GetFullEquipmentSets(_hero.Id));
        Assert.True(StoredPower() > bare);
        AssertShows(tab, StoredPower(), Equipments.GetFullEquipmentSets(_hero.Id));

        // A piece the other hero wears comes over only through the question, and the tab follows.
        var theirs = Equipments
            .AllEquipments.Where(p => p.EquipmentData.CharacterOwner is null)
            .First(p => !best.Contains(p.Id) && p.CanUpgradeLevel);
        _world.World.Profile.Host.GetModule<EquipmentsModule>(readOnly: false).EquipHeroInternal(theirs.Id, _other);
        var equip = _world.Open<HeroEquipScreen>(manager =>
            manager.Screen<HeroEquipScreen>().Open(new HeroEquipScreen.Args(_hero, theirs.EquipmentType))
        );
        var asked = _world.Dialogs.Titles.Count;
        _world.World.Run(equip.OnChangeInternal(theirs));
        _world.World.Run(equip.CloseAsync());
        Reported();
        Assert.Equal(asked + 1, _world.Dialogs.Titles.Count);
        Assert.Same(_hero, Equipments.GetEquipment(theirs.Id)!.EquipmentData.CharacterOwner);
        Assert.Empty(Equipments.GetEquipmentsAtCharacter(_other.Id));
        AssertShows(tab, StoredPower(), Equipments.GetFullEquipmentSets(_hero.Id));

        // Upgraded with a spare piece: the spare is gone, the piece has risen and so has the power shown.
        var before = StoredPower();
        var level = theirs.EquipmentData.Level;
        var forge = _world.Open<EquipmentUpgradeScreen>(manager =>
            manager.Screen<EquipmentUpgradeScreen>().Open(new EquipmentUpgradeScreen.Args(theirs))
        );
        var spare = forge.Containers.First(s => s.Item is EquipmentDefinition);
        forge.OnChangeItem(forge.Containers.ToList().IndexOf(spare), spare with { Amount = 1 });
        _world.World.Run(forge.OnUpgradeLevel());
        _world.World.Frames(150);
        _world.World.Run(forge.CloseAsync());
        Reported();
        Assert.Null(Equipments.GetEquipment(spare.InstanceId));
        Assert.True(Equipments.GetEquipment(theirs.Id)!.EquipmentData.Level > level);
        Assert.True(StoredPower() > before);
        AssertShows(tab, StoredPower(), Equipments.GetFullEquipmentSets(_hero.Id));
    }

    // The hero wears nothing and the bag holds free pieces: each slot that one could fill and the button that puts
    // them on are marked; opening the tab tells the server the player has looked, so the lobby's heroes button no
    // longer counts the hero while its own page still does; once dressed, no mark is left.
    [Fact]
    public void The_slots_a_free_piece_could_fill_and_the_auto_button_are_marked_until_the_hero_is_dressed()
    {
        var id = (int)_hero.Id;
        var controller = StartBadges();
        var free = Equipments
            .AllEquipments.Where(p => p.EquipmentData.CharacterOwner is null)
            .Select(p => p.EquipmentType)
            .ToHashSet();
        Assert.True(Count(controller, HeroBadgePaths.Heroes, id) > 0);

        var page = _world.OpenHero(_hero, HeroScreenSubTabs.Equipment);
        var tab = page.SceneObject.GetComponentInChildren<HeroEquipmentView>(true)!;
        _world.World.Frames(3);

        Assert.NotEmpty(free);
        Assert.All(
            tab.EquipmentsView!.Slots,
            slot => Assert.Equal(free.Contains(slot.EquipmentType), Marked(slot.SceneObject))
        );
        Assert.True(Marked(tab.AutoButton!.SceneObject));
        controller.ForceUpdateBadges();
        Assert.Equal(0, Count(controller, HeroBadgePaths.Heroes, id));
        Assert.True(Count(controller, HeroBadgePaths.Equip, id) > 0);

        _world.World.Run(tab.OnAutoEquip());
        _world.World.Frames(120);
        controller.ForceUpdateBadges();

        Assert.All(
            tab.EquipmentsView.Slots,
            slot => Assert.False(Marked(slot.SceneObject), slot.EquipmentType.ToString())
        );
        Assert.False(Marked(tab.AutoButton.SceneObject));
    }

    // The tab is laid out hidden and first shown after its buttons are set, so "Take all off" must stay unavailable
    // on a hero who wears nothing from the very first showing, and become available once the hero is dressed.
    [Fact]
    public void Take_all_off_is_unavailable_while_the_hero_wears_nothing_from_the_first_showing_of_the_tab()
    {
        var page = _world.OpenHero(_hero, HeroScreenSubTabs.Equipment);
        var tab = page.SceneObject.GetComponentInChildren<HeroEquipmentView>(true)!;
        var clear = tab
            .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(true)
            .Single(b => b.SceneObject.Name == "Clear");
        _world.World.Frames(3);
        Assert.Empty(Equipments.GetEquipmentsAtCharacter(_hero.Id));
        Assert.False(clear.IsInteractable());

        _world.World.Run(tab.OnAutoEquip());
        _world.World.Frames(120);
        Assert.NotEmpty(Equipments.GetEquipmentsAtCharacter(_hero.Id));
        Assert.True(clear.IsInteractable());
    }

    // The game's client host reads every changed module anew from the server's answer, so after any change each
    // piece the hero wears is a new object. Putting one piece on must sound and flash that slot alone, not every
    // slot that already held a piece.
    [Fact]
    public void An_answer_that_puts_one_piece_on_sounds_and_flashes_only_its_slot()
    {
        var module = _world.World.Profile.Host.GetModule<EquipmentsModule>(readOnly: false);
        var free = Equipments.GetFreeEquipments().GroupBy(p => p.EquipmentType).Select(g => g.First()).ToList();
        Assert.True(free.Count >= 3, "the fixture holds free pieces of three kinds");
        module.EquipHeroInternal(free[0].Id, _hero);
        module.EquipHeroInternal(free[1].Id, _hero);
        var page = _world.OpenHero(_hero, HeroScreenSubTabs.Equipment);
        var tab = page.SceneObject.GetComponentInChildren<HeroEquipmentView>(true)!;
        _world.World.Frames(3);
        static bool Flashing(CharacterEquipmentSlotView slot) =>
            slot.SceneObject.Children.Single(c => c.Name == "Burst").ActiveSelf;
        var worn = tab.EquipmentsView!.Slots.Where(s => !s.IsEmpty).ToList();
        Assert.Equal(2, worn.Count);

        module.EquipHeroInternal(free[2].Id, _hero);
        var host = (Shared.Contract.ILogicRawStored)_world.World.Profile.Host;
        host.FromRawCopy(host.Dump(), dirty: false);
        var sounded = _world.Sounds.Count("ui", "toggle");
        var redraw = tab.UpdateInfo(animate: true, CancellationToken.None);
        _world.World.Frames(2);

        Assert.Equal(sounded + 1, _world.Sounds.Count("ui", "toggle"));
        var added = tab.EquipmentsView.Slots.Single(s => s.EquipmentType == free[2].EquipmentType);
        Assert.True(Flashing(added));
        Assert.All(worn, slot => Assert.False(Flashing(slot), $"the unchanged {slot.EquipmentType} slot flashes"));
        _world.World.Run(redraw);
    }

    // What the worn pieces add to the combat power stands beside it only while the hero wears some: a bare hero's
    // power read "8 874 +0" in green, as if the pieces added something.
    [Fact]
    public void The_combat_power_shows_what_the_pieces_add_only_while_the_hero_wears_some()
    {
        var page = _world.OpenHero(_hero, HeroScreenSubTabs.Equipment);
        var tab = page.SceneObject.GetComponentInChildren<HeroEquipmentView>(true)!;
        var added = tab
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(true)
            .Single(label =>
                label.SceneObject.Name == "Additional" && label.SceneObject.Parent?.Name == "Combat Power"
            );
        _world.World.Frames(3);
        Assert.Equal(0f, tab.CombatPower!.Delta);
        Assert.False(added.SceneObject.ActiveInHierarchy, $"a bare hero's power shows \"{added.Text}\" beside it");

        _world.World.Run(tab.OnAutoEquip());
        _world.World.Frames(120);
        Assert.True(tab.CombatPower!.Delta > 0f);
        Assert.True(added.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("+", added.Text);
    }

    // The gold frame marks the slot whose card is open. A redraw of the tab (a module change, or coming back to the
    // tab) puts the card away, and the frame must go with it, not stay on a slot whose card is gone.
    [Fact]
    public void A_redraw_that_puts_the_piece_card_away_leaves_no_slot_framed()
    {
        var page = _world.OpenHero(_hero, HeroScreenSubTabs.Equipment);
        var tab = page.SceneObject.GetComponentInChildren<HeroEquipmentView>(true)!;
        _world.World.Run(tab.OnAutoEquip());
        _world.World.Frames(120);
        var card = tab.SceneObject.GetComponentInChildren<CharacterEquipmentInfoView>(true)!.SceneObject;
        var slot = tab.EquipmentsView!.Slots.First(s => !s.IsEmpty);
        static bool Framed(CharacterEquipmentSlotView s) =>
            s.SceneObject.Children.Single(c => c.Name == "Selection").ActiveSelf;

        tab.EquipmentsView.OnSlotTap(slot);
        Assert.True(card.ActiveSelf);
        Assert.True(Framed(slot));

        Reported();
        Assert.False(card.ActiveSelf);
        Assert.DoesNotContain(tab.EquipmentsView.Slots, Framed);
    }

    private static int Count(BadgeController controller, string path, int id) =>
        controller.Root.GetBadgeSubDir(path, create: false)?.Value.GetCount(id, false) ?? 0;
}

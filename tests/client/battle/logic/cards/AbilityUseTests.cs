/*
 * Checks when the ability may start and what the player is shown. The constructor opens a mission
 * on a sandbox, gives Player1 the drop ability in the host's arena and hands that host to the
 * client's card table. Each test then deals cards of chosen levels, calls AbilityUse and reads the
 * active flag, the target marks and what the Hud stub noted.
 */
using Orlune.Localization.Contracts;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Battle.Screen;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>Starting the side's ability against a battle host whose player side has an aimed drop ability.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class AbilityUseTests : IDisposable
{
    /// <summary>
    /// Bronze is the only rarity the ability takes. In the tests a Level0 card meets it and a
    /// Level1 card does not.
    /// </summary>
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Battle()
        .Item(
            nameof(AbilityCoreDefinition),
            "drop",
            "_abilityLogic: DropCard",
            "_dropCardMode: Manual",
            "_dropCardRarity: [Bronze]",
            "_unavailableTooltip: { key: abilities.drop_unavailable, text: Not ready yet. }"
        )
        .Load();
    private readonly BattleSandbox _sandbox;
    private readonly CardTable _table = new();
    private readonly Hud _hud = new();

    public AbilityUseTests()
    {
        _sandbox = BattleSandbox.Start(_world.Database);
        var server = new BattleDriver(_sandbox);
        // A constructor cannot await, so the call blocks. The mission has to be open before the
        // arena's Player1 side is looked up below.
        server
            .SendChecked(
                new BattleStatus.Auth
                {
                    Data = server.Host.Activator.Serialize(BattleSetups.Mission(_world, BattleWorld.Mission)),
                }
            )
            .GetAwaiter()
            .GetResult();
        server.Host.GetModule<BattleArena>(readOnly: false).GetAtFraction(FractionId.Player1).Ability =
            AbilityData.CreateFromDefinition(_world.Get<AbilityCoreDefinition>("drop"));
        _table.Battle.ReplaceBattleHost(server.Host);
        _table.Battle.ReplaceGameDatabase(_world.Database);
        // The component must exist for the tests to read its Value even when the ability never
        // starts.
        _table.Battle.ReplaceAbilityUseActive(false);
    }

    /// <summary>
    /// The sandbox was started on the world's database, so it goes before the world.
    /// </summary>
    public void Dispose()
    {
        _table.Dispose();
        _sandbox.Dispose();
        _world.Dispose();
    }

    private BattleEntity Card(int id, SkillLevel level)
    {
        // The definition is swapped on the card's data after dealing, because the level decides
        // whether the ability may take the card.
        var card = _table.Card(id);
        card.card.Data.CardDefinition = CardLayer.Skill("s" + id, level);
        return card;
    }

    [Fact]
    public void An_aimed_drop_marks_the_cards_it_may_take_and_waits_for_a_tap()
    {
        var bronze = Card(1, SkillLevel.Level0);
        var silver = Card(2, SkillLevel.Level1);

        _table.Battle.AbilityUse(_hud);

        Assert.True(_table.Battle.abilityUseActive.Value);
        Assert.True(bronze.cardAbilityTarget.Value);
        Assert.False(silver.cardAbilityTarget.Value);
        // The stub notes the onUse argument, so this means one tooltip, opened for use.
        Assert.Equal([true], _hud.Tooltips);
        Assert.Empty(_table.Sender.Sent);
    }

    [Fact]
    public void An_aimed_drop_with_nothing_to_take_says_so_and_does_not_start()
    {
        Card(2, SkillLevel.Level1);

        _table.Battle.AbilityUse(_hud);

        Assert.False(_table.Battle.abilityUseActive.Value);
        Assert.Single(_hud.Messages);
        Assert.Empty(_hud.Tooltips);
    }

    [Fact]
    public void Once_a_card_of_the_turn_is_on_the_table_the_ability_does_not_start()
    {
        // This card would be a valid target, so only the slot counter of 1 keeps the ability from
        // starting.
        Card(1, SkillLevel.Level0);
        _table.Battle.ReplaceCurrentSlot(1);

        _table.Battle.AbilityUse(_hud);

        Assert.False(_table.Battle.abilityUseActive.Value);
        Assert.Empty(_hud.Tooltips);
    }

    private sealed class Hud : IAbilityHud
    {
        public List<bool> Tooltips { get; } = [];

        public List<ILocString> Messages { get; } = [];

        public void ShowAbilityTooltip(AbilityData ability, bool onUse) => Tooltips.Add(onUse);

        public void CloseAbilityTooltip() { }

        public void ShowAbilityMessage(ILocString text) => Messages.Add(text);
    }
}

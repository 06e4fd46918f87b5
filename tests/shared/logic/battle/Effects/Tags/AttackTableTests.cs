using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Effects.Fixtures;

namespace Shared.Logic.Battle.Tests.Effects.Tags;

/// <summary>
/// Attacks applied through the hub with every damage rule registered, each damage worked out by hand in single
/// precision from the content's numbers.
/// </summary>
public sealed class AttackTableTests : IDisposable
{
    private readonly FixtureDatabase _database = AttackContent.Load();

    public void Dispose() => _database.Dispose();

    [Theory]
    [InlineData("card_plain", "defender", 80u)] // 100 - 20
    [InlineData("card_plain", "wall", 10u)] // the floor: 100 x 0.1
    [InlineData("card_plain", "dodger", 70u)] // 100 - 20 x (1 + 0.5)
    [InlineData("card_strike", "dodger", 80u)] // a power strike ignores the resistance
    [InlineData("card_stat", "defender", 500u)] // the caster's 500 health, defence and element ignored
    [InlineData("card_charge", "wall", 99u)] // the charge's 1 stands in for the wall's 200 defence
    [InlineData("card_detonate", "defender", 136u)] // 7 of 10 ult points: 80 x (1 + 0.1 x 7)
    [InlineData("card_flood", "defender", 120u)] // at half health: 80 x (1 + 0.01 x 50)
    [InlineData("card_allies", "defender", 120u)] // two allies beside the caster: 80 x (1 + 0.25 x 2)
    [InlineData("card_weak", "defender", 120u)] // two marks: 80 x (1 + 0.25 x 2)
    public void An_attack_deals_the_damage_of_its_kind(string card, string defender, uint expected)
    {
        using var battle = new BattleFixture(_database);
        var caster = battle.Hero("attacker", FractionId.Player1);
        battle.Hero("attacker", FractionId.Player1, SceneSlotIndexType.FrontBottom);
        battle.Hero("attacker", FractionId.Player1, SceneSlotIndexType.BackTop);
        var target = battle.Hero(defender, FractionId.Player2, health: card == "card_flood" ? 500 : null);
        target.UltPoints = 7;
        for (var i = 0; i < 2; i++)
            target.Statuses.List.Add(
                new StatusData
                {
                    Id = (InstanceId)(900 + i),
                    StatusDefinition = _database.Get<StatusCoreDefinition>("status_mark"),
                }
            );

        battle.PerformGroup(battle.Playing(caster, card), target);

        var hit = Assert.Single(battle.Context.Actions.OfType<AttackActionData>());
        Assert.Equal(expected, hit.Damage);
        Assert.Equal(target.Id, hit.TargetId);
        Assert.False(hit.IsCrit);
    }
}

/*
 * Pins how damage records and tag locks are stored, by writing them with the fixture serializer
 * and reading them back. The damage test checks the element names and their order in the bytes as
 * well as the values, so renaming, moving or adding a stored field fails here even when the round
 * trip still works. The lock test checks that a status refers to its definition in the loaded
 * database after reading.
 */
using Shared.Logic.Battle.Effects.Damage;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Effects.Values;

namespace Shared.Logic.Battle.Tests.Effects.Damage;

public sealed class DamageInfoFormatTests : IDisposable
{
    /// <summary>
    /// An instance field, because xUnit builds the class anew for each test. Each test therefore
    /// loads its own database and Dispose releases it.
    /// </summary>
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .Globals()
        .Item(nameof(StunStatusDefinition), "status_stun")
        .Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_damage_record_keeps_its_fields_in_their_stored_order_and_reads_back()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        // Some fields, such as CritChance and BarriersAbsorb, are left unset on purpose of the
        // check below: their names must appear in the bytes all the same.
        var info = new DamageInfo
        {
            Source = ActionSource.Redirect,
            AttackBaseValue = 120f,
            Power = 0.5f,
            CardModifier = 0.2f,
            Defence = new BattleModificator(20f, 3f, "armour", null),
            IsCrit = true,
            KnbCoef = 1.5f,
            AdditionalDamage = 7,
        };

        var bytes = serializer.Write(info);
        var back = serializer.Read<DamageInfo>(bytes);

        // The comparison covers order as well as presence. Names starting with '$' are dropped
        // first, so they do not count as fields.
        Assert.Equal(
            [
                "Source",
                "AttackBaseValue",
                "Power",
                "CardModifier",
                "AttackModifier",
                "ReductionCoef",
                "DamageCoef",
                "Defence",
                "IsCrit",
                "CritChance",
                "CritResistance",
                "CritAttack",
                "CritDefence",
                "Pierce",
                "Resistance",
                "KnbCoef",
                "TagModifier",
                "BarriersAbsorb",
                "AdditionalDamage",
            ],
            FixtureSerializer.ElementNames(bytes).Where(name => !name.StartsWith('$'))
        );
        Assert.Equal(
            (ActionSource.Redirect, 120f, 0.5f, 0.2f, true, 1.5f, 7u),
            (
                back.Source,
                back.AttackBaseValue,
                back.Power,
                back.CardModifier,
                back.IsCrit,
                back.KnbCoef,
                back.AdditionalDamage
            )
        );
        // Defence is compared by its two numbers, the coefficient and the flat part.
        Assert.Equal((20f, 3f), (back.Defence.Coef, back.Defence.Additional));
        // Caster has no element in the list above and comes back as null.
        Assert.Null(back.Caster);
    }

    [Fact]
    public void A_lock_reads_back_with_its_status_and_kind()
    {
        var serializer = new FixtureSerializer(_fixture.Database);
        var status = new StatusData
        {
            Id = (InstanceId)4,
            StatusDefinition = _fixture.Get<StatusCoreDefinition>("status_stun"),
        };

        // The kind must survive the trip because WithActivateAction depends on it: false for
        // InternalBlocked here, true for Blocked in the last check.
        var back = serializer.RoundTrip(new TagLockerData(status, TagLockerData.BlockType.InternalBlocked));

        Assert.Equal(TagLockerData.BlockType.InternalBlocked, back.Type);
        Assert.False(back.WithActivateAction);
        Assert.Equal((InstanceId)4, back.Status!.Id);
        // Same reference, not just equal content: reading must find the definition in the database
        // and not build a second one.
        Assert.Same(status.StatusDefinition, back.Status.StatusDefinition);
        Assert.True(new TagLockerData(status, TagLockerData.BlockType.Blocked).WithActivateAction);
    }
}

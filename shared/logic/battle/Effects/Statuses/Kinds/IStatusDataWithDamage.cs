namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A status that deals a fixed damage each time it fires.</summary>
public interface IStatusDataWithDamage
{
    uint Damage { get; }
}

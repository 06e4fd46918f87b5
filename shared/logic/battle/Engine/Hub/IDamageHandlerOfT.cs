/*
 * Bridges the untyped damage call to a typed overload: the default body tests the attack's
 * definition and calls the typed method only on a match.
 */
namespace Shared.Logic.Battle.Engine;

/// <summary>A damage rule for attacks of kind <typeparamref name="T"/>.</summary>
public interface IDamageHandler<in T> : IDamageHandler
    where T : class
{
    void CalculateDamage(T definition, DamageArguments arguments, BattleArenaContext context);

    void IDamageHandler.CalculateDamage(DamageArguments arguments, BattleArenaContext context)
    {
        if (arguments.Data is T definition)
            CalculateDamage(definition, arguments, context);
    }
}

namespace Shared.Logic.Battle.Engine;

/// <summary>Damage rules: every one changes the attack being calculated as the rules before it left it.</summary>
public interface IDamageHandler : IPriorityHandler
{
    void CalculateDamage(DamageArguments arguments, BattleArenaContext context);
}

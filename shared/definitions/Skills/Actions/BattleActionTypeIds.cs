namespace Shared.Definitions.Skills;

/// <summary>
/// The numbers under which the battle registers the executor of each action class, assigned by hand so that no
/// two classes share one.
/// </summary>
public static class BattleActionTypeIds
{
    public const int Nothing = 1;
    public const int ApplyOneTag = 2;
    public const int ApplyTags = 3;
}

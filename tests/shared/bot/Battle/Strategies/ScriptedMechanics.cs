using Orlune.Configs.Contracts;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Shared.Bot.Tests.Battle.Strategies;

/// <summary>
/// Battle mechanics whose verdicts a test sets: every hand card is playable, a stack is valid unless the test's rule
/// says otherwise, and a layout's score comes from the test's function. Each scored layout is kept, in the order it
/// was offered.
/// </summary>
internal sealed class ScriptedMechanics(
    Func<IReadOnlyList<IReadOnlyList<SkillCardUsingContext>>, float> score,
    Func<IReadOnlyList<SkillCardUsingContext>, bool>? valid = null
) : IBattleMechanicsService
{
    public List<IReadOnlyList<IReadOnlyList<SkillCardUsingContext>>> Scored { get; } = [];

    public IReadOnlyCollection<SkillCardData> GetAvailableCardsInHand(
        IReadOnlyCollection<CharacterData> characters,
        IReadOnlyCollection<SkillCardData> cards
    ) => cards;

    public bool IsValidStack(IReadOnlyList<SkillCardUsingContext> stack) => valid?.Invoke(stack) ?? true;

    public float CalcStackTotalModifierCost(
        IReadOnlyCollection<IReadOnlyList<SkillCardUsingContext>> stacks,
        IGameDatabase database
    )
    {
        IReadOnlyList<IReadOnlyList<SkillCardUsingContext>> copy = [.. stacks.Select(stack => stack.ToList())];
        Scored.Add(copy);
        return score(copy);
    }
}

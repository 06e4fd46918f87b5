namespace Shared.Logic.Battle.Engine;

/// <summary>
/// Shares a stack's ult points among the distinct heroes of its non-ult cards, the earlier heroes taking the
/// rounded-up share; only the first card of each hero carries points.
/// </summary>
public sealed class UltCalculator : IUltCalculator
{
    public void Calculate(IEnumerable<StackExtensionData> stacks, IGameDatabase database)
    {
        foreach (var stack in stacks)
        {
            var index = 0;
            foreach (var points in CalculateStack(stack.Cards.Select(card => card.CardData), database))
                stack.Cards[index++].UltPoint = points;
        }
    }

    public IEnumerable<int> CalculateStack(IEnumerable<SkillCardData> cards, IGameDatabase database)
    {
        var list = cards.ToList();
        var points = database.Globals().UltSlotPoints;
        var open = list.Where(card => !card.IsUlt).Select(card => card.CharacterId).ToHashSet();
        var count = open.Count;
        foreach (var card in list)
        {
            if (card.IsUlt || !open.Remove(card.CharacterId))
            {
                yield return 0;
                continue;
            }
            var share = (int)MathF.Ceiling((float)points / count);
            points -= share;
            count--;
            yield return share;
        }
    }
}

using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One skill card of the hero information: its art and name; a tap asks for the card's details.</summary>
public sealed class CharacterHelperSkillView : CharacterHelperCellView
{
    public SkillCardDefinition? Card { get; private set; }

    protected override SkillDefinition? Shown => Card;

    public void SetData(SkillCardDefinition? card)
    {
        Card = card;
        SceneObject.SetActive(card is not null);
        if (card is null)
            return;
        if (Art is { } art)
            art.Sprite = HeroLooks.SkillArt(card, art.SceneObject);
        NameText?.Text = card.LocName;
    }
}

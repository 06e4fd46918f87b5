/*
 * Fills the card's tag chips and fades them as cards enter and leave table stacks. OnToTable and
 * OnToHand group the table's cards by slot, find the top card of each stack, and reach other
 * cards' views through ViewOf. SetTagsVisible runs the fade and keeps it in _tagsFadeTween, so
 * that a new fade can stop the old one. FillTags rebuilds _tags from the definition whenever the
 * face is redrawn.
 */
using Pellar.Tweens;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The tag chips on the card's face: which it shows, and which cards of a table stack show theirs.</summary>
public sealed partial class CardView
{
    private const float TagsFadeSeconds = 0.2f;
    private const float UltApplyDelay = 0.2f;

    /// <summary>The card went to the table: only the top card of each stack shows its tags.</summary>
    public void OnToTable()
    {
        _tagsFadeTween?.Kill();
        if (Entity is not null && _cardsOnTable is { } table)
        {
            foreach (var slot in table.GetEntities().GroupBy(card => card.cardSlotIndex.Value))
            {
                // With stack indexes 0, 1 and 2 in a slot, the card with 2 keeps its tags and the
                // others fade out.
                var top = slot.MaxBy(StackIndexOf);
                foreach (var card in slot)
                    ViewOf(card)?.SetTagsVisible(ReferenceEquals(card, top));
            }
        }
        if (Card?.IsUlt == true)
            PlayUltApplyEffect(UltApplyDelay);
    }

    /// <summary>The card came back to the hand: it shows its tags, and so does the new top card of each stack.</summary>
    public void OnToHand()
    {
        SetTagsVisible(true);
        if (Entity is null || _cardsOnTable is not { } table)
            return;
        // This card is left out because the group may still hold it; counted as the top, it would
        // leave the card beneath without tags.
        foreach (
            var slot in table
                .GetEntities()
                .Where(card => !ReferenceEquals(card, Entity))
                .GroupBy(card => card.cardSlotIndex.Value)
        )
            ViewOf(slot.MaxBy(StackIndexOf)!)?.SetTagsVisible(true);
    }

    public void SetTagsVisible(bool visible)
    {
        _tagsFadeTween?.Kill();
        _tagsFadeTween = null;
        if (TagsCanvasGroup is not { } group)
            return;
        var tween = group.TweenAlpha(visible ? 1f : 0f, TagsFadeSeconds);
        tween.OnKill(() =>
        {
            // An older fade that ends late must not clear the reference to a newer one.
            if (ReferenceEquals(_tagsFadeTween, tween))
                _tagsFadeTween = null;
        });
        _tagsFadeTween = tween;
    }

    private void FillTags(SkillCardDefinition? card, bool hideOnCard)
    {
        _tags.Clear();
        if (card is not null)
        {
            foreach (var tag in card.GetNotHiddenUniqueTags(null))
            {
                // The card preview passes false for hideOnCard and so shows these tags too.
                if (hideOnCard && (tag.HiddenType & TagHideType.Card) != 0)
                    continue;
                _tags.Add(
                    new CardTagView.Data(tag.Name, tag.TagIcon, HeroLooks.TagIconHolder(tag), tag.TagColor, card.Color)
                );
            }
        }
        if (TagsList is { } list)
        {
            if (_tags.Count == 0)
                list.Clear();
            else
                list.SetData(_tags);
        }
        TagsCanvasGroup?.Alpha = 1f;
        // One tag lights neither backing, two light the first, three or more light both.
        TagBgTwo?.SetActive(_tags.Count > 1);
        TagBgThree?.SetActive(_tags.Count > 2);
    }

    /// <summary>
    /// Init registers each view as a lock listener of its entity, which makes the view findable
    /// here.
    /// </summary>
    private CardView? ViewOf(BattleEntity card) =>
        card.hasCardLockListener ? card.cardLockListener.value.OfType<CardView>().FirstOrDefault() : null;

    private static int StackIndexOf(BattleEntity card) => card.hasCardStackIndex ? card.cardStackIndex.Value : 0;
}

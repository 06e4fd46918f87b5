/*
 * Fills a fixed grid with sample cards, one for each look a card can take. Samples lazily yields a
 * caption, a card, its hero and an action that poses the view; OnOpenAsync instantiates a card for
 * each, shows it and then applies the action. The entries come from the loaded game data, so the
 * heroes and levels seen depend on it.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen.Previews;

/// <summary>
/// A page of battle cards as the hand shows them: every level and the ult of shipped heroes, a card that cannot be
/// played, a card raised as the aimed ability's target, a card marked beside its twin with the plus mark, the
/// opponent's card and a merge in its flash, so that the cards can be judged in one picture.
/// </summary>
public sealed partial class BattleCardsScreen : UIScreen
{
    /// <summary>
    /// Set by the wiring action in Scene before the page is used, hence the null-forgiving start
    /// value.
    /// </summary>
    [FromLayout]
    private SceneObject _cards = null!;

    [FromLayout]
    private SceneObject _captions = null!;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    protected override Task OnOpenAsync()
    {
        var index = 0;
        // The index ties each sample to its box and its caption, so the order of Samples is the
        // order on the page.
        foreach (var (caption, card, hero, look) in Samples())
        {
            var view = CardView.Template.Instantiate<CardView>(_cards.Children[index]);
            view.Init(null, new SkillCardData { CardDefinition = card }, Hero(hero), showWipInfo: false);
            view.Show(animated: false).Forget();
            // The pose comes last, on a view that is already initialised and shown without
            // animation, so that it changes the finished card.
            look(view);
            _captions.Children[index].GetComponent<TextLabel>()!.Text = caption;
            index++;
        }
        return base.OnOpenAsync();
    }

    /// <summary>
    /// The least data a card view is given here: the hero's definition and a side, always Player1.
    /// </summary>
    private static CharacterData Hero(CharacterDefinition hero) =>
        new()
        {
            Character = new CharacterMetaData { CharacterDefinition = hero },
            FractionId = FractionId.Player1,
        };

    /// <summary>
    /// Ordinal order by file name keeps the page the same from run to run and independent of the
    /// locale.
    /// </summary>
    private static List<CharacterDefinition> Heroes() =>
        [
            .. GameData
                .All<CharacterDefinition>()
                .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
                .OrderBy(hero => hero.FileName, StringComparer.Ordinal),
        ];

    /// <summary>
    /// Yields up to six cards of different heroes first, then the special looks, which all use the
    /// first hero that has cards.
    /// </summary>
    private static IEnumerable<(string, SkillCardDefinition, CharacterDefinition, Action<CardView>)> Samples()
    {
        static void Plain(CardView view) { }
        var heroes = Heroes();
        // Counts only heroes that gave a card, and also steers which card and which level each one
        // shows.
        var shown = 0;
        foreach (var hero in heroes)
        {
            var cards = (hero.GetAllCards(1) ?? []).ToList();
            if (cards.Count == 0)
                continue;
            var ranks = cards.Where(card => !card.IsUlt).ToList();
            // Steps through the hero's cards that are not ults: with two of them, the counts 0, 1,
            // 2, 3 pick cards 0, 1, 0, 1.
            var rank = ranks[shown % Math.Max(1, ranks.Count)];
            // Cards whose file names share all but the last character of this one's name count as
            // its levels, sorted from the lowest.
            var variants = GameData
                .All<SkillCardDefinition>()
                .Where(card => card.FileName.StartsWith(rank.FileName[..^1], StringComparison.Ordinal))
                .OrderBy(card => card.Level)
                .ToList();
            // Cycles through three levels as the count grows. With only two variants, count 2 is
            // held to index 1.
            var pick = variants.Count == 0 ? rank : variants[Math.Min(shown % 3, variants.Count - 1)];
            // Level counts from zero, so the caption adds one.
            yield return ("Rank " + ((int)pick.Level + 1), pick, hero, Plain);
            if (++shown == 6)
                break;
        }
        // The looks below need a hero with cards and, among them, one that is not an ult; First
        // throws if the data has none.
        var first = heroes.First(hero => (hero.GetAllCards(1) ?? []).Any());
        // Without an ult this entry is left out and the later ones move up one place.
        if (first.GetUltCard(1) is { } ult)
            yield return ("Ult", ult, first, Plain);
        var plain = (first.GetAllCards(1) ?? []).First(card => !card.IsUlt);
        yield return ("Cannot be played", plain, first, view => view.MaterialReplace?.SetReplaced(true));
        yield return ("Ability target", plain, first, view => view.TargetAnimationAsync().Forget());
        yield return ("Merge partner", plain, first, view => view.SetHighlight(true));
        yield return (
            "Dragged beside twin",
            plain,
            first,
            view =>
            {
                view.SetHighlight(true);
                view.PlusObject?.SetActive(true);
                // Half a cell to the left puts the mark between this card and the one before it,
                // the merge partner.
                view.PlusTransform?.LocalPosition = view.PlusTransform.LocalPosition with { X = -CellWidth / 2f };
            }
        );
        yield return ("Opponent's card", plain, first, view => view.Flip(false));
        yield return (
            "Merge flash",
            plain,
            first,
            view =>
            {
                // The effect objects are switched on by hand, so the flash shows without a merge
                // being played.
                view.MergeEffectObject?.SetActive(true);
                view.LightEffectObject?.SetActive(true);
            }
        );
    }
}

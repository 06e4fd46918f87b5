using Orlune.Configs.Contracts;
using Orlune.Localization;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The help on card ranks: the four frames a battle card wears, from the first rank to the ult, and how two twins beside
/// each other merge into the next rank. It is a plain popup; the back button closes it.
/// </summary>
public sealed partial class CardLevelsScreen : UIScreen
{
    [Inject(Optional = true)]
    private IGameDatabase? _database = null;

    private Transform? _cardBlock;
    private Image?[] _arts = [];
    private LocText?[] _names = [];

    public override ScreenStyle Style => ScreenStyle.Default;

    protected override Task OnOpenAsync()
    {
        var cards = _database is null ? null : ExampleCards(_database.All<CharacterCoreDefinition>());
        for (var level = 0; level < _arts.Length; level++)
        {
            var card = cards?[level];
            if (_arts[level] is { } art)
                art.Sprite = card is null ? null : HeroLooks.SkillArt(card, art.SceneObject);
            _arts[level]?.SceneObject.SetActive(card is not null);
            _names[level]?.SceneObject.SetActive(card is not null);
            if (card is not null)
                _names[level]?.Text = card.LocName;
        }
        return base.OnOpenAsync();
    }

    /// <summary>
    /// The cards that wear the four frames: of the first hero by name that has drawn art for a card of each rank and
    /// for its ult, the first card of each rank and the ult; null when no hero has them all.
    /// </summary>
    public static SkillCardDefinition[]? ExampleCards(IEnumerable<CharacterCoreDefinition> heroes)
    {
        foreach (var hero in heroes.OrderBy(item => item.FileName, StringComparer.Ordinal))
        {
            SkillCardDefinition?[] cards =
            [
                .. new[] { SkillLevel.Level0, SkillLevel.Level1, SkillLevel.Level2 }.Select(level =>
                    hero.Cards.FirstOrDefault(card => card?.Level == level && HeroLooks.SkillArtKey(card) is not null)
                ),
                hero.UltCards.FirstOrDefault(card => card is not null && HeroLooks.SkillArtKey(card) is not null),
            ];
            if (cards.All(card => card is not null))
                return [.. cards.OfType<SkillCardDefinition>()];
        }
        return null;
    }
}

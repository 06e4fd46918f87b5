using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// A hero's skill, one at a time, with the variants of a normal card below it; the arrows step through the hero's
/// passives and then its cards, round and round.
/// </summary>
public sealed partial class HeroCardScreen : SkillInfoScreenBase
{
    private Button? _btNext;
    private Button? _btPrev;
    private UISimpleList<SkillCardView, ISkillDefinition> _cards = new();
    private SceneObject[]? _cardsBg;

    // A long row of variants may scroll; the pop-up's row fits the largest group, so it has none.
    private ScrollRect? _scrollRect = null;
    private SkillDefinition? _shown;

    /// <summary>The skill shown now.</summary>
    public SkillDefinition? Shown => _shown;

    /// <summary>The variants listed under the skill.</summary>
    public IEnumerable<ISkillDefinition> Variants => _cards.Elements().Select(view => view.Data);

    public bool HasStepButtons => _btNext?.SceneObject.ActiveSelf == true;

    protected override void InitializeViewInternal()
    {
        if (_btNext is not null)
            _btNext.Clicked += OnNextClick;
        if (_btPrev is not null)
            _btPrev.Clicked += OnPrevClick;
    }

    protected override Task OnOpenAsync()
    {
        var hasHero = ScreenArgs?.Character is not null;
        _btNext?.SceneObject.SetActive(hasHero);
        _btPrev?.SceneObject.SetActive(hasHero);
        _cards.Setup(new SkillCardView.Params((index, skill) => OnSelectCard(index, skill)));
        // The arrows step from the skill this opening shows, an ult card included, never from an earlier opening's.
        _shown = ScreenArgs?.Skills.FirstOrDefault();
        if (ScreenArgs?.Skills is { Count: > 0 } skills)
            OnSelectCard(0, skills[0]);
        return base.OnOpenAsync();
    }

    protected override IEnumerable<SkillTagDefinition> FilterTags(TargetGroupSkillTags group) =>
        group
            .Tags.OfType<SkillTagDefinition>()
            .Where(entry => entry.Tag is { } tag && !tag.HiddenType.HasFlag(TagHideType.Description));

    public void OnSelectCard(int index, SkillDefinition? skill)
    {
        if (_cardsBg is not null)
            for (var i = 0; i < _cardsBg.Length; i++)
                _cardsBg[i].SetActive(i == index);
        if (skill is not null)
            UpdateView(skill);
        ShowHeroPortrait();
    }

    // Every opener passes a single skill, which carries no picture of its own; the pop-up belongs to one hero, so
    // it shows that hero's portrait beside the skill rather than an empty column.
    private void ShowHeroPortrait()
    {
        if (Portrait is not { } portrait || ScreenArgs is not { } args || args.Sprite is not null)
            return;
        portrait.Sprite = HeroLooks.MiddleIcon(args.Character);
        portrait.SceneObject.SetActive(portrait.Sprite is not null);
    }

    private void UpdateView(SkillDefinition skill)
    {
        if (skill is SkillCardDefinition { IsUlt: true })
            return;
        if (ScreenArgs?.Character is not CharacterDefinition hero)
            return;
        _shown = skill;
        UpdateData(skill);
        if (skill is not SkillCardDefinition card)
            return;
        _cards.SetData(hero.GetCardVariants(card)?.OfType<ISkillDefinition>() ?? []);
        foreach (var view in _cards.Elements())
            view.SetCharacterIcon(hero);
        _scrollRect?.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>The step order: the visible passives last to first, then the hero's cards at the ult level.</summary>
    public List<SkillDefinition> Cycle()
    {
        if (ScreenArgs is not { } args)
            return [];
        var hero = args.Character;
        return [.. hero.AllPassivesNotHidden.Reverse(), .. hero.GetInitCards(args.UltLevel) ?? []];
    }

    public void OnNextClick() => Step(+1);

    public void OnPrevClick() => Step(-1);

    private void Step(int delta)
    {
        var cycle = Cycle();
        if (cycle.Count == 0)
            return;
        var first = _shown ?? ScreenArgs?.Skills.FirstOrDefault();
        var position = first is null ? -1 : cycle.IndexOf(first);
        var next = position + delta;
        if (delta > 0 && (next >= cycle.Count || position < 0))
            next = 0;
        if (next < 0)
            next = cycle.Count - 1;
        var skill = cycle[next];
        _shown = skill;
        OnSelectCard(0, skill);
        UpdateData(skill);
        ShowHeroPortrait();
    }
}

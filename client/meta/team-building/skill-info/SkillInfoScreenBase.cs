using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A pop-up that explains one skill of a hero: its name, its description with the hero's name filled in, its tags,
/// and for an ult or a passive the hero's skill cards with their passive locks. Derived screens lay it out.
/// </summary>
public abstract partial class SkillInfoScreenBase : UIScreen, IUIScreenSetup<SkillInfoScreenBase.Args>
{
    /// <summary>What the screen shows: the hero, the skills to page through (the first opens), and the ult level.</summary>
    public readonly struct Args : IScreenArgs
    {
        /// <summary>A hero's own skills: its initial cards for its ult points, under its name and small icon.</summary>
        public Args(CharacterMetaData character, int ultLevel, bool showAllPassives)
        {
            CharacterMeta = character;
            Character = character.CharacterDefinition!;
            Skills = Character.GetInitCards(Character.UltPoints)?.ToList() ?? [];
            Header = Character.LocName;
            // A hero that names no small icon still has the one the game draws for it.
            Sprite = Character.SmallIcon ?? new SpriteGuidHolder();
            UltLevel = ultLevel;
            ShowAllPassives = showAllPassives;
        }

        /// <summary>One skill of a hero, with no portrait.</summary>
        public Args(
            SkillDefinition skill,
            CharacterMetaData character,
            ILocString? header = null,
            int ultLevel = 1,
            bool showAllPassives = false
        )
        {
            Skills = [skill];
            Header = header;
            CharacterMeta = character;
            Character = character.CharacterDefinition!;
            Sprite = null;
            UltLevel = ultLevel;
            ShowAllPassives = showAllPassives;
        }

        public SpriteGuidHolder? Sprite { get; }

        public ILocString? Header { get; }

        public CharacterCoreDefinition Character { get; }

        public CharacterMetaData CharacterMeta { get; }

        public bool ShowAllPassives { get; }

        public IReadOnlyList<SkillDefinition> Skills { get; }

        public int UltLevel { get; }
    }

    /// <summary>One look of the screen: plain cards, or ults and passives with the hero's cards beside them.</summary>
    public sealed class ModeInfo
    {
        public SceneObject? RootObject { get; init; }

        public LocText? CardDescription { get; init; }

        public UISimpleList<SkillCardView, ISkillDefinition> Skills { get; init; } = new();

        public UISimpleList<TagView, SkillTagDefinition> TagsList { get; init; } = new();
    }

    private LocText? _cardName;
    private LocText? _header;
    private Image? _image;
    private ModeInfo _normalMode = new();
    private ModeInfo _passiveOrUltMode = new();
    private RectTransform? _frame;
    private RectTransform? _modes;

    // The looks' width beside the hero's column, and across the whole body when the column shows nothing.
    private (float BesideHero, float Whole) _modeWidths;
    private FrameHeights _frameHeights;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The arguments the screen was opened with.</summary>
    public Args? ScreenArgs { get; private set; }

    public ModeInfo NormalMode => _normalMode;

    public ModeInfo PassiveOrUltMode => _passiveOrUltMode;

    public LocText? CardName => _cardName;

    public LocText? HeaderText => _header;

    public Image? Portrait => _image;

    public Task SetupScreen(Args args)
    {
        ScreenArgs = args;
        UpdateData(args.Skills[0]);
        return Task.CompletedTask;
    }

    /// <summary>Shows <paramref name="skill"/> for the same hero; both looks are rebuilt.</summary>
    public void UpdateData(SkillDefinition skill)
    {
        var args = ScreenArgs ?? throw new InvalidOperationException($"{this} shows a skill before it is set up.");
        if (_image is not null)
        {
            _image.SceneObject.SetActive(args.Sprite is not null);
            // A hero without its own picture shows the one the game draws for it, at the size the portrait needs.
            if (args.Sprite is not null)
                _image.Sprite = HeroLooks.Picture(args.Sprite) ?? HeroLooks.MiddleIcon(args.Character);
        }
        if (_header is not null)
        {
            var shown = args.Header is { } header && !ReferenceEquals(header, ILocString.Empty);
            _header.SceneObject.SetActive(shown);
            if (shown)
                _header.Text = GlobalKeys.CharSpells[args.Header!];
        }
        FitModes();
        var passiveOrUlt = skill is SkillCardDefinition { IsUlt: true } or SkillPassiveDefinition;
        var tags = skill is SkillCardDefinition card
            ? card
                .Groups.SelectMany(FilterTags)
                .Where(entry => entry.Tag is not null)
                .DistinctBy(entry => entry.Tag!.Id)
                .ToList()
            : [];
        _cardName?.Text = skill.LocName;
        SetupMode(_normalMode, args, !passiveOrUlt, skill, tags);
        SetupMode(_passiveOrUltMode, args, passiveOrUlt, skill, tags);
        if (_frame is not null && _frameHeights.WithCards > 0f)
            _frame.SizeDelta = _frame.SizeDelta with
            {
                Y = passiveOrUlt ? _frameHeights.WithCardsFor(tags.Count) : _frameHeights.PlainFor(tags.Count),
            };
        // Only the ult-or-passive look lists the hero's cards.
        if (_normalMode.Skills.IsValid)
            _normalMode.Skills.SetData([]);
    }

    // A pop-up with neither the hero's portrait nor its header, as one opened on a single card, gives the looks the
    // hero's column too, so that the skill stands in the middle of the frame instead of beside an empty column.
    private void FitModes()
    {
        if (_modes is null || _modeWidths.Whole <= 0f)
            return;
        var heroShown = (_image?.SceneObject.ActiveSelf ?? false) || (_header?.SceneObject.ActiveSelf ?? false);
        _modes.SizeDelta = _modes.SizeDelta with { X = heroShown ? _modeWidths.BesideHero : _modeWidths.Whole };
    }

    /// <summary>The tags of a target group that the screen lists: all but those always hidden.</summary>
    protected virtual IEnumerable<SkillTagDefinition> FilterTags(TargetGroupSkillTags group) =>
        group.TagsNotAlwaysHidden;

    /// <summary>Set-up of a derived screen, run after the screen's own.</summary>
    protected virtual void InitializeViewInternal() { }

    protected sealed override void InitializeView()
    {
        base.InitializeView();
        InitializeViewInternal();
    }

    private void SetupMode(ModeInfo mode, Args args, bool active, SkillDefinition skill, List<SkillTagDefinition> tags)
    {
        if (mode.RootObject is null)
            return;
        mode.RootObject.SetActive(active);
        if (mode.Skills.IsValid)
            mode.Skills.SetData(args.Skills);
        mode.CardDescription?.Text = SkillCardView.Description(skill, args.Character.LocName);
        if (mode.TagsList.IsValid)
            mode.TagsList.SetData(tags);
        var locked = IsPassiveLocked(args);
        foreach (var view in mode.Skills.Elements())
        {
            view.SetCharacterIcon(args.Character);
            view.SetPassiveState(locked);
        }
    }

    // One lock for the whole list: a boss, a hero with all passives or a screen showing all never locks.
    private bool IsPassiveLocked(Args args) =>
        !args.ShowAllPassives
        && !args.CharacterMeta.IsBoss
        && !args.CharacterMeta.UseAllPassives
        && GameData.Once<AwakeningConfigDefinition>()!.GetUnlockPassiveByAwakeningLevel(args.CharacterMeta.Awakening)
            == 0;
}

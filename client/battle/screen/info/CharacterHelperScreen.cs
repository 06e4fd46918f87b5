using Orlune.Assets.Contracts;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// What a hero held in battle shows: its name, level, role and element, its skill cards, the statuses on it
/// grouped and laid out in up to two columns, its battle stats (four, or all of them on request), its passives,
/// locked or unlocked by awakening, and its picture, turned to face the way the hero fights.
/// </summary>
public sealed partial class CharacterHelperScreen : UIScreen, IUIScreenSetup<CharacterHelperScreen.Args>
{
    /// <summary>How many stats the short list shows.</summary>
    public const int ShortStats = 4;

    /// <summary>How many passives fit in one row.</summary>
    public const int SingleRowPassives = 4;

    [Inject(Optional = true)]
    private BattleContext? _battleContext = null;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    private Args? _args;
    private LocText? _txtName;
    private Image? _imKnb;
    private LocText? _characterRole;
    private Image? _characterRoleIcon;
    private LocText? _characterLvl;
    private LinearLayoutGroup? _topPanel;
    private RectTransform? _panel;
    private Image? _portrait;
    private Transform? _characterRoot;
    private CharacterRootView? _characterRootView;
    private CharacterHelperSkillView[] _skillList = [];
    private CharacterInfoTooltipWidget? _firstColumn;
    private CharacterInfoTooltipWidget? _secondColumn;
    private SceneObject? _threeDotsGo;
    private SceneObject? _effectsTitle;
    private SceneObject? _oneColumnCloseGo;
    private SceneObject? _twoColumnCloseGO;
    private int _noEffects = 0;
    private int _oneColumn = 12;
    private int _twoColumns = 20;
    private float _maxPassivesHeight;
    private float _spaceBetweenElements;
    private float _effectHeight;
    private int _maxEffectInfosOnMain;
    private int _maxEffectInfosOnExt;
    private StatView[] _statsList = [];
    private StatView[] _moreStatsList = [];
    private Button? _moreStatsButton;
    private Button? _hideStatsButton;
    private SceneObject? _moreStatsPanel;
    private SceneObject[] _objectsToHide = [];
    private SceneObject? _passivesRoot;
    private CharacterHelperPassiveView[] _singleRowList = [];
    private CharacterHelperPassiveView[] _firstRowList = [];
    private CharacterHelperPassiveView[] _secondRowList = [];
    private LinearLayoutGroup? _secondRow;
    private int _secondRowPadding = 74;

    /// <summary>The hero's battle record.</summary>
    public sealed class Args(CharacterData? characterData) : IScreenArgs
    {
        public CharacterData? CharacterData { get; } = characterData;
    }

    public override ScreenStyle Style => ScreenStyle.PauseInput | ScreenStyle.PauseGame;

    /// <summary>The status groups shown, in order.</summary>
    public IReadOnlyList<CharacterInfoEffectView.ViewData> StatusGroups { get; private set; } = [];

    public IReadOnlyList<StatView.Data> Stats { get; private set; } = [];

    public IReadOnlyList<CharacterHelperSkillView> SkillViews => _skillList;

    /// <summary>The passive cells of the single row, then of the first and second rows.</summary>
    public IEnumerable<CharacterHelperPassiveView> PassiveViews =>
        _singleRowList.Concat(_firstRowList).Concat(_secondRowList);

    /// <summary>The passives shown, each with whether it is locked, per row: the single row, or the first and second.</summary>
    public IReadOnlyList<IReadOnlyList<(SkillPassiveDefinition Passive, bool Locked)>> PassiveRows
    {
        get;
        private set;
    } = [];

    /// <summary>
    /// Opens the information of a hero of the battle, without waiting for it, while the local player may play: in
    /// the turn state on the player's own turn. Elsewhere nothing opens; the answer tells whether it did.
    /// </summary>
    public static bool TryOpen(BattleContext context, CharacterData? hero)
    {
        if (hero is null || !context.hasScreenManager || !context.hasBattleState)
            return false;
        if (context.battleState.Value != ClientBattleState.Turn || !context.IsOwnerPlayerTurn())
            return false;
        context
            .screenManager.Value.Screen<CharacterHelperScreen>()
            .Open(new Args(hero))
            .Forget("Open hero information");
        return true;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        _firstColumn?.Init(_battleContext);
        _secondColumn?.Init(_battleContext);
        _moreStatsButton?.Clicked -= ShowMore;
        _hideStatsButton?.Clicked -= HideMore;
        _moreStatsButton?.Clicked += ShowMore;
        _hideStatsButton?.Clicked += HideMore;
        foreach (var skill in _skillList)
            skill.Tapped = OnSkillTap;
        foreach (var passive in PassiveViews)
            passive.Tapped = OnSkillTap;
        return Task.CompletedTask;
    }

    protected override async Task OnOpenAsync()
    {
        if (_args?.CharacterData is not { CharacterDefinition: { } hero } data)
        {
            await base.OnOpenAsync();
            return;
        }
        var turn = _battleContext is { hasBattleTurnId: true } battle ? battle.battleTurnId.Value : 0;
        StatusGroups = GroupStatuses(data.Statuses.List, turn);
        var meta = data.Character;
        _characterLvl?.Text = GlobalKeys.Level[meta?.Level ?? 1];
        if (hero.Role is { } role)
        {
            _characterRole?.Text = role.LocName;
            _characterRoleIcon?.Sprite = HeroLooks.RoleIcon(role);
        }
        _txtName?.Text = hero.LocName;
        _imKnb?.Sprite = Orlune.UI.Look.Kit.Art.Picture("art/icons/" + hero.Element.ToString().ToLowerInvariant());
        if (_portrait is { } portrait)
            portrait.Sprite = HeroLooks.BigIcon(hero, portrait.SceneObject);
        ShowSkills(hero, meta?.UltLevel ?? 1);
        LayOutStatuses();
        ShowStats(data, HasUltCard(data));
        LoadModel(hero).Forget("Load the hero information's figure");
        ShowPassives(hero, meta);
        ShowMoreStats(false);
        if (_characterRoot is { } root)
        {
            var own = _battleContext is null || _battleContext.IsOwnerFractionId(data.FractionId);
            root.LocalScale = root.LocalScale with { X = MathF.Abs(root.LocalScale.X) * (own ? 1f : -1f) };
        }
        await base.OnOpenAsync();
    }

    /// <summary>The hero's battle figure, idling as in battle, shown in place of its portrait once it has loaded.</summary>
    public Character? Model => _characterRootView?.Instance;

    // The screen does not wait for the figure: it comes a frame after its load, and a failed load keeps the portrait.
    private async Task LoadModel(CharacterCoreDefinition hero)
    {
        if (_characterRootView is not { } holder || _assetProvider is null)
            return;
        await holder.LoadCharacter(_assetProvider, hero);
        await Frame.Next(SceneObject.DestroyToken);
        if (holder.Instance is null || !ReferenceEquals(_args?.CharacterData?.CharacterDefinition, hero))
            return;
        if (_battleContext is { hasAnimationProcessor: true } battle)
            holder.PlayPreview(battle.animationProcessor.Value);
        else
        {
            // Away from a running battle no graph plays: the figure takes its fight idle by itself.
            holder.InitPreviewAnimation();
            holder.PlayPreviewAnimation(battle: true, playLoose: false, animate: false);
        }
        _portrait?.SceneObject.SetActive(false);
    }

    protected override Task OnCloseAsync()
    {
        _characterRootView?.RemoveCharacter();
        _portrait?.SceneObject.SetActive(true);
        ShowMoreStats(false);
        if (_characterRoot is { } root)
            root.LocalScale = root.LocalScale with { X = MathF.Abs(root.LocalScale.X) };
        return Task.CompletedTask;
    }

    /// <summary>Shows the full stats in place of what they cover, or takes them away.</summary>
    public void ShowMoreStats(bool show)
    {
        _moreStatsPanel?.SetActive(show);
        foreach (var cover in _objectsToHide)
            cover.SetActive(!show);
        // A hero without passives shows no passives heading over an empty row when the short stats come back.
        _passivesRoot?.SetActive(!show && PassiveRows.Count > 0);
        FitPanel();
    }

    /// <summary>
    /// Opens the details of one of the hero's skills or passives over this screen, without waiting for them: the
    /// card, under the hero's name, at the hero's ult level.
    /// </summary>
    public void OnSkillTap(int index, SkillDefinition card)
    {
        if (_args?.CharacterData is not { Character: { CharacterDefinition: { } hero } meta })
            return;
        ScreenManager
            .Screen<HeroCardScreen>()
            .Open(new SkillInfoScreenBase.Args(card, meta, hero.LocName, meta.UltLevel))
            .Forget(nameof(OnSkillTap));
    }

    private void ShowMore() => ShowMoreStats(true);

    private void HideMore() => ShowMoreStats(false);

    private bool HasUltCard(CharacterData data) =>
        _battleContext?.GetEntityWithInstanceId(data.Id) is { hasCharacterHasUltCard: true } entity
        && entity.characterHasUltCard.Value;

    private void ShowSkills(CharacterCoreDefinition hero, int ultLevel)
    {
        var cards = (hero.GetInitCards(ultLevel) ?? []).OfType<SkillCardDefinition>().ToList();
        for (var i = 0; i < _skillList.Length; i++)
            _skillList[i].SetData(i < cards.Count ? cards[i] : null);
    }

    private void LayOutStatuses()
    {
        var groups = StatusGroups;
        (_maxEffectInfosOnMain, _maxEffectInfosOnExt) = MeasureColumns(
            groups.Count,
            _effectHeight,
            _spaceBetweenElements,
            _maxPassivesHeight
        );
        var first = groups.Take(_maxEffectInfosOnMain).ToList();
        var second = groups.Skip(_maxEffectInfosOnMain).Take(_maxEffectInfosOnExt).ToList();
        _firstColumn?.SetEffects(first);
        _firstColumn?.SceneObject.SetActive(groups.Count > 0);
        _secondColumn?.SetEffects(second);
        _secondColumn?.SceneObject.SetActive(groups.Count > _maxEffectInfosOnMain);
        _threeDotsGo?.SetActive(_maxEffectInfosOnMain + _maxEffectInfosOnExt < groups.Count);
        _effectsTitle?.SetActive(groups.Count > 0);
        var firstShown = _firstColumn?.SceneObject.ActiveSelf ?? false;
        var secondShown = _secondColumn?.SceneObject.ActiveSelf ?? false;
        if (_topPanel is { } panel)
            panel.Padding = panel.Padding with { Left = TopPadding(groups.Count, firstShown, secondShown) };
        _oneColumnCloseGo?.SetActive(groups.Count == 0 || (firstShown && !secondShown));
        _twoColumnCloseGO?.SetActive(secondShown);
    }

    /// <summary>
    /// The top panel's left padding: none without statuses; with them, that of two columns when the second shows,
    /// else that of one. The second column is tested first, as it only ever shows together with the first.
    /// </summary>
    public int TopPadding(int groups, bool firstShown, bool secondShown) =>
        groups == 0 ? _noEffects
        : secondShown ? _twoColumns
        : firstShown ? _oneColumn
        : _noEffects;

    private void ShowStats(CharacterData data, bool hasUlt)
    {
        Stats = [.. CharacterStatTypeKeys.BattleStat.Select(type => StatData(data, type, hasUlt))];
        for (var i = 0; i < _statsList.Length; i++)
            _statsList[i].SetData(i < ShortStats && i < Stats.Count ? Stats[i] : null, i);
        for (var i = 0; i < _moreStatsList.Length; i++)
            _moreStatsList[i].SetData(i < Stats.Count ? Stats[i] : null, i);
    }

    /// <summary>A stat's row: its name and value; stats with a maximum show both, percentages a percent.</summary>
    public static StatView.Data StatData(CharacterData data, CharacterStatType type, bool hasUlt)
    {
        var name = CharacterStatTypeKeys.CharacterStatTypeLocNames[type];
        ILocString value;
        if (MaximumOf(type) is { } maximum)
        {
            // Health's maximum is the whole number the battle caps health at, which is rounded up: a hero at full
            // health shows the same number twice.
            var max = maximum == CharacterStatType.MaxHealth ? data.MaxHealth : data.GetValue(maximum);
            var current = type == CharacterStatType.UltPoints && hasUlt ? max : data.GetValue(type);
            var pair = ((ILocString)Round(current).AsLocPretty(), (ILocString)Round(max).AsLocPretty());
            value =
                type == CharacterStatType.Health
                    ? NumberKeys.RelativelyNewLineWithHalfAlpha[pair]
                    : NumberKeys.Relatively[pair];
        }
        else if (CharacterStatTypeKeys.IsPercent(type))
            value = NumberKeys.Percentage[Round(data.GetValue(type) * 100f).AsLocPretty()];
        else
            value = Round(data.GetValue(type)).AsLocPretty();
        return new StatView.Data(name, value);
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static CharacterStatType? MaximumOf(CharacterStatType type) =>
        CharacterStatTypeKeys.HasMax(type) ? CharacterStatTypeKeys.ToMaxStat(type) : null;

    private void ShowPassives(CharacterCoreDefinition hero, CharacterMetaData? meta)
    {
        var passives = hero.AllPassivesNotHidden.ToList();
        var all = (meta?.UseAllPassives ?? false) || (_args?.CharacterData?.IsBoss ?? false);
        var unlocked = all ? passives.Count : UnlockedPassives(hero, meta?.Awakening ?? 0);
        PassiveRows = PassiveRowsOf(passives, unlocked);
        _passivesRoot?.SetActive(passives.Count > 0);
        var single = PassiveRows.Count == 1;
        Fill(_singleRowList, single ? PassiveRows[0] : []);
        Fill(_firstRowList, single || PassiveRows.Count == 0 ? [] : PassiveRows[0]);
        Fill(_secondRowList, PassiveRows.Count == 2 ? PassiveRows[1] : []);
        if (_secondRow is { } row)
            row.Padding = row.Padding with { Left = passives.Count % 2 == 1 ? _secondRowPadding : -_secondRowPadding };

        static void Fill(CharacterHelperPassiveView[] cells, IReadOnlyList<(SkillPassiveDefinition, bool)> shown)
        {
            for (var i = 0; i < cells.Length; i++)
                cells[i].SetData(i < shown.Count ? shown[i] : null);
            if (cells.Length > 0)
                cells[0].SceneObject.Parent?.SetActive(shown.Count > 0);
        }
    }

    private static int UnlockedPassives(CharacterCoreDefinition hero, int awakening)
    {
        try
        {
            return hero.GameDatabase?.Once<AwakeningConfigDefinition>()?.GetUnlockPassiveByAwakeningLevel(awakening)
                ?? 0;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }

    /// <summary>
    /// The passives by row, each with whether it is locked (past the unlocked count, or nothing unlocked): up to
    /// four in one row; more in two, the first taking the larger half.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<(SkillPassiveDefinition Passive, bool Locked)>> PassiveRowsOf(
        IReadOnlyList<SkillPassiveDefinition> passives,
        int unlocked
    )
    {
        var shown = passives.Select((passive, i) => (passive, i >= unlocked || unlocked < 1)).ToList();
        if (shown.Count == 0)
            return [];
        if (shown.Count <= SingleRowPassives)
            return [shown];
        var first = (shown.Count + 1) / 2;
        return [shown.Take(first).ToList(), shown.Skip(first).ToList()];
    }

    /// <summary>
    /// How many status rows of <paramref name="height"/> the first column and then the second take, each column
    /// <paramref name="columnHeight"/> tall with <paramref name="spacing"/> after every row.
    /// </summary>
    public static (int Main, int Ext) MeasureColumns(int rows, float height, float spacing, float columnHeight)
    {
        if (rows == 0 || height <= 0f)
            return (0, 0);
        int Fit(int from)
        {
            var sum = 0f;
            var count = 0;
            for (var i = from; i < rows; i++)
            {
                sum += height + spacing;
                if (sum > columnHeight)
                    break;
                count++;
            }
            return count;
        }
        var main = Fit(0);
        return (main, Fit(main));
    }

    /// <summary>
    /// The statuses shown on a hero, grouped: those hidden from the hero's own info are left out, and a status
    /// joins the first group whose first status has its definition, or shares its merge group, and ends on the
    /// same turn.
    /// </summary>
    public static IReadOnlyList<CharacterInfoEffectView.ViewData> GroupStatuses(
        IEnumerable<StatusData?> statuses,
        int turnId
    )
    {
        var groups = new List<List<StatusData>>();
        foreach (var status in statuses)
        {
            if (status?.StatusDefinition is not { } definition)
                continue;
            if ((definition.HiddenType & TagHideType.OnCharExt) != 0)
                continue;
            var group = groups.Find(candidate =>
            {
                var key = candidate[0];
                var keyDefinition = key.StatusDefinition!;
                var same =
                    ReferenceEquals(keyDefinition, definition)
                    || (
                        !string.IsNullOrEmpty(definition.MergeGroup)
                        && string.Equals(keyDefinition.MergeGroup, definition.MergeGroup, StringComparison.Ordinal)
                    );
                return same && key.UntilTurnMax == status.UntilTurnMax;
            });
            if (group is null)
                groups.Add([status]);
            else
                group.Add(status);
        }
        return [.. groups.Select(group => new CharacterInfoEffectView.ViewData(group, turnId))];
    }
}

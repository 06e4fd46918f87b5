using Orlune.Configs.Core;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One battle stat of the hero information: its name and its value.</summary>
public sealed class StatView : SceneComponent
{
    public LocText? TxtStatName { get; set; }

    public LocText? TxtParam { get; set; }

    /// <summary>A stat's localized name and value.</summary>
    public sealed record Data(ILocString LocStatName, ILocString LocParam);

    /// <summary>Shows the stat; none hides the row.</summary>
    public void SetData(Data? data, int index)
    {
        SceneObject.SetActive(data is not null);
        if (data is null)
            return;
        TxtStatName?.Text = data.LocStatName;
        TxtParam?.Text = data.LocParam;
    }
}

/// <summary>One group of statuses on a hero: the first one's icon, its name and count, and what the group does now.</summary>
public sealed class CharacterInfoEffectView : SceneComponent
{
    public Image? ImIcon { get; set; }

    public LocText? TxtNameAndDesc { get; set; }

    public LocText? TxtStatusStats { get; set; }

    /// <summary>What the line of figures takes from the bottom of the name and description while it shows.</summary>
    public float StatsRoom { get; set; }

    private float? _textBottom;

    /// <summary>The battle whose heroes cast the statuses.</summary>
    public BattleContext? BattleContext { get; set; }

    /// <summary>The statuses of one group, at least one, and the battle's turn they are shown at.</summary>
    public sealed record ViewData(IReadOnlyList<StatusData> Effects, int TurnId);

    public void SetData(ViewData? data)
    {
        SceneObject.SetActive(data is not null);
        if (data is null || data.Effects.Count == 0)
            return;
        var first = data.Effects[0];
        var definition = first.StatusDefinition;
        if (ImIcon is { } icon)
        {
            icon.Sprite = definition is null ? null : HeroLooks.StatusIcon(definition);
            icon.SceneObject.SetActive(icon.Sprite is not null);
        }
        if (TxtNameAndDesc is { } name && definition is not null)
        {
            var parameters = new Dictionary<LocalizationParam, ILocString>();
            if (CasterName(first) is { } caster)
                parameters[LocalizationParam.Caster] = caster;
            // A lone status has no count, and its name meets the colon without a gap.
            var key = data.Effects.Count > 1 ? GlobalKeys.StatusNameCountDesc : GlobalKeys.StatusNameDesc;
            name.Text = key[new GameItemWithRuntimeLocParams(definition, parameters, data.Effects.Count)];
        }
        if (TxtStatusStats is { } stats)
        {
            var text = first.LocDesc([.. data.Effects], data.TurnId);
            var blank = string.IsNullOrWhiteSpace(text.ToString());
            stats.SceneObject.SetActive(!blank);
            if (!blank)
                stats.Text = text;
            MakeRoomForStats(!blank);
        }
    }

    // The name and description centre in the whole row, or above the line of figures while that shows.
    private void MakeRoomForStats(bool shown)
    {
        if (TxtNameAndDesc?.SceneObject.GetComponent<RectTransform>() is not { } rect)
            return;
        _textBottom ??= rect.OffsetMin.Y;
        rect.OffsetMin = rect.OffsetMin with { Y = _textBottom.Value + (shown ? StatsRoom : 0f) };
    }

    private ILocString? CasterName(StatusData status) =>
        BattleContext?.GetEntityWithInstanceId(status.CasterId) is { hasCharacterData: true } caster
            ? caster.characterData.Value.CharacterDefinition?.LocName
            : null;
}

/// <summary>A column of status groups on the hero information.</summary>
public sealed class CharacterInfoTooltipWidget : SceneComponent
{
    private BattleContext? _battleContext;

    public CharacterInfoEffectView[] Rows { get; set; } = [];

    /// <summary>The groups the column shows.</summary>
    public IReadOnlyList<CharacterInfoEffectView.ViewData> Shown { get; private set; } = [];

    public void Init(BattleContext? battleContext)
    {
        _battleContext = battleContext;
        foreach (var row in Rows)
            row.BattleContext = battleContext;
    }

    public BattleContext? BattleContext => _battleContext;

    public void SetEffects(IReadOnlyList<CharacterInfoEffectView.ViewData> data)
    {
        Shown = data;
        for (var i = 0; i < Rows.Length; i++)
            Rows[i].SetData(i < data.Count ? data[i] : null);
    }

    public void Refresh(IReadOnlyList<CharacterInfoEffectView.ViewData> data) => SetEffects(data);

    public IEnumerable<RectTransform> GetElementsRectTransforms() =>
        Rows.Where(row => row.SceneObject.ActiveSelf).Select(row => row.SceneObject.GetComponent<RectTransform>()!);
}

/// <summary>One skill card of the hero information: its art and name; a tap asks for the card's details.</summary>
public sealed class CharacterHelperSkillView : SceneComponent
{
    private Button? _button;

    public Image? Art { get; set; }

    /// <summary>Told the cell's index and card when the cell is tapped.</summary>
    public Action<int, SkillDefinition>? Tapped { get; set; }

    public int Index { get; set; }

    /// <summary>The cell's button; tapping it calls <see cref="Tapped"/> with the card shown.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            _button?.Clicked -= Tap;
            _button = value;
            _button?.Clicked += Tap;
        }
    }

    public LocText? NameText { get; set; }

    public SkillCardDefinition? Card { get; private set; }

    public void SetData(SkillCardDefinition? card)
    {
        Card = card;
        SceneObject.SetActive(card is not null);
        if (card is null)
            return;
        Art?.Sprite = HeroLooks.SkillArt(card);
        NameText?.Text = card.LocName;
    }

    private void Tap()
    {
        if (Card is { } card)
            Tapped?.Invoke(Index, card);
    }
}

/// <summary>
/// One passive of the hero information: its picture, dimmed and padlocked while awakening has not opened it; a tap
/// asks for its details, locked or not.
/// </summary>
public sealed class CharacterHelperPassiveView : SceneComponent
{
    private Button? _button;

    public Image? Art { get; set; }

    public SkillPassiveDefinition? Passive { get; private set; }

    /// <summary>Told the cell's index and passive when the cell is tapped.</summary>
    public Action<int, SkillDefinition>? Tapped { get; set; }

    public int Index { get; set; }

    /// <summary>The cell's button; tapping it calls <see cref="Tapped"/> with the passive shown.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            _button?.Clicked -= Tap;
            _button = value;
            _button?.Clicked += Tap;
        }
    }

    public SceneObject? Lock { get; set; }

    public LocText? NameText { get; set; }

    public void SetData((SkillPassiveDefinition Passive, bool Locked)? data)
    {
        SceneObject.SetActive(data is not null);
        Passive = data?.Passive;
        if (data is not { } shown)
            return;
        Art?.Sprite = HeroLooks.SkillArt(shown.Passive);
        Art?.Color = shown.Locked ? Orlune.UI.Look.KitTheme.LockedTint : Pellar.Graphics.Color.White;
        Lock?.SetActive(shown.Locked);
        NameText?.Text = shown.Passive.LocName;
    }

    private void Tap()
    {
        if (Passive is { } passive)
            Tapped?.Invoke(Index, passive);
    }
}

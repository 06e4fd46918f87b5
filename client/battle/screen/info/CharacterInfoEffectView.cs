using Orlune.Configs.Core;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Screen;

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

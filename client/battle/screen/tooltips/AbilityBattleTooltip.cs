using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Tooltips;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The tooltip of the battle ability: its text with its cooldown while the player looks at it, or its icon with
/// the text while it is being used.
/// </summary>
public sealed partial class AbilityBattleTooltip : UITooltipBase
{
    private LocText? _description;
    private LocText? _descriptionOnUse;
    private LocText? _cooldown;
    private Image? _icon;
    private SceneObject? _arrow;
    private RectTransform? _container;
    private float _defaultSizeY = 255f;
    private float _onUseSizeY = 190f;

    /// <summary>Past halfway from 16:9 to 18:9 a screen counts as wide and the tooltip points at its button.</summary>
    public static bool IsWide(float aspect) =>
        GfxUtils.AspectRatioK(GfxUtils.AspectRatio.Aspect_16_9, GfxUtils.AspectRatio.Aspect_18_9, aspect) > 0.5f;

    /// <summary>The cooldown line: "Cooldown: 3 turns" with the turns stressed, the whole at half strength.</summary>
    public static string CooldownText(int turns) =>
        RichTag.StyleText(
            "Half Alpha",
            BattleKeys
                .Cooldown[RichTag.StyleText("EEEEEE Bold", BattleKeys.Turns[turns].ToString()!).AsLocString()]
                .ToString()!
        );

    public void Show(RectTransform rect, AbilityCoreDefinition ability, bool onUse) =>
        Show(rect, ability, onUse, GfxUtils.CurrentAspectRatio());

    public void Show(RectTransform rect, AbilityCoreDefinition ability, bool onUse, float aspect)
    {
        _description?.Text = ability.LocDesc;
        _descriptionOnUse?.Text = ability.LocDesc;
        _cooldown?.SetRawText(CooldownText(ability.CooldownTurns));
        _icon?.Sprite = HeroLooks.AbilityIcon(ability, active: true);
        _icon?.SceneObject.SetActive(onUse);
        _descriptionOnUse?.SceneObject.SetActive(onUse);
        _cooldown?.SceneObject.SetActive(!onUse);
        _description?.SceneObject.SetActive(!onUse);
        _arrow?.SetActive(!onUse && IsWide(aspect));
        _container?.SizeDelta = _container.SizeDelta with { Y = onUse ? _onUseSizeY : _defaultSizeY };
        Show(new TooltipClickData(rect));
    }
}

/*
 * Fills and opens the tooltip for one card. Show turns the definition into a view model, writes
 * the header and the text, maps each merged tag to a row for the list, and opens the base tooltip
 * at the given rectangle last, once its content is set. The template's layout supplies the labels,
 * the row list and the layout group.
 */
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Tooltips;
using Pellar.UI;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The tooltip of a held card: its name in the card's colour, its text, and one row for each tag it applies.
/// </summary>
public sealed partial class CardBattleTooltip : UITooltipBase
{
    private LocText? _header;
    private LocText? _text;
    private bool _headerNeedColor = true;
    private UISimpleList<CardTagView, CardTagView.Data> _effectsList = new();
    private LinearLayoutGroup? _layoutGroup;

    /// <summary>The tag rows shown.</summary>
    public IReadOnlyList<CardTagView.Data> TagsShown { get; private set; } = [];

    public TextAnchor TagsAlignment => _layoutGroup?.ChildAlignment ?? TextAnchor.MiddleCenter;

    public void Show(RectTransform rect, SkillCardDefinition skillCard)
    {
        var model = skillCard.GetSkillCardWithMergedTagsViewModel();
        if (_header is not null)
        {
            _header.SceneObject.SetActive(true);
            // Without a registered battle config the header keeps the colour it has, while its
            // name is still set.
            if (_headerNeedColor && BattleConfigAsset.IsRegistered)
                _header.Label.Color = model.Color.ToColor();
            _header.Text = model.LocName;
        }
        _text?.Text = model.LocDesc;
        var rows = model
            .MergedTagsViewModels.Select(entry => new CardTagView.Data(
                GlobalKeys.TagNameDesc[entry],
                HeroLooks.TagIconHolder(entry.Tag!),
                entry.Tag!.TagColoredIcon,
                entry.Tag!.TagColor,
                model.Color
            ))
            .ToList();
        // A single row is centred; no rows, or two and more, align to the lower centre.
        _layoutGroup?.ChildAlignment = rows.Count == 1 ? TextAnchor.MiddleCenter : TextAnchor.LowerCenter;
        _effectsList.SetData(rows);
        TagsShown = rows;
        Show(new TooltipClickData(rect));
    }
}

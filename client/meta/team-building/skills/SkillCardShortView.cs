using Orlune.Localization;
using Orlune.UI.Lists;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A skill card by its name alone, the label as wide as the name.</summary>
public sealed partial class SkillCardShortView : UIListItem<SkillCardDefinition>
{
    private LocText? _label;

    protected override void SetData(SkillCardDefinition card)
    {
        if (_label is null)
            return;
        _label.SetRawText(card.LocName.ToString());
        var rect = _label.SceneObject.GetComponent<Pellar.UI.RectTransform>();
        if (rect is not null)
            rect.SizeDelta = rect.SizeDelta with { X = _label.Label.PreferredWidth };
    }
}

using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The full line of a skill's tag: its icon, its name and its description, framed in the colour of the card that
/// carries it or tinted in the tag's own colour.
/// </summary>
public sealed partial class TagView : UIListItem<SkillTagDefinition>
{
    private bool _isToolTip;
    private bool _setImageColor;
    private bool _setNameColorToTagColor;
    private bool _setFrameColorToTagColor;
    private LocText? _name;
    private LocText? _description;
    private Image? _image;
    private SceneObject?[] _tagFrame = [];
    private Image[] _frameImages = [];
    private SkillCardColor _skillColor = SkillCardColor.Blue;

    /// <summary>The colour of the card that shows the tag; the frames follow it whenever it is set.</summary>
    public SkillCardColor SkillColor
    {
        get => _skillColor;
        set
        {
            _skillColor = value;
            ShowFrame();
        }
    }

    protected override void SetData(SkillTagDefinition entry)
    {
        var tag = entry.Tag;
        if (_name is not null)
        {
            _name.Text = entry.Name ?? tag?.Name ?? Orlune.Localization.Contracts.ILocString.Empty;
            if (_setNameColorToTagColor && tag is not null)
                _name.Label.Color = _isToolTip
                    ? HeroLooks.TagTooltipColor(tag.TagColor)
                    : HeroLooks.TagColor(tag.TagColor);
        }
        _description?.Text = GlobalKeys.TagNameDesc[entry];
        if (_image is not null)
        {
            _image.Sprite = tag is null ? null : HeroLooks.TagIcon(tag);
            if (_setImageColor && tag is not null)
                _image.Color = HeroLooks.TagIconColor(tag.TagColor);
        }
        if (_setFrameColorToTagColor)
        {
            if (tag is not null)
                foreach (var image in _frameImages)
                    image.Color = HeroLooks.TagColor(tag.TagColor);
            return;
        }
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_setFrameColorToTagColor)
            return;
        for (var i = 0; i < _tagFrame.Length; i++)
            _tagFrame[i]?.SetActive(i == (int)_skillColor);
    }
}

using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The short chip of a tag: its icon in the tag's colour and its name, cut short to fit a chip.</summary>
public sealed partial class TagShortView : UIListItem<ITagDefinition>
{
    /// <summary>The longest name a chip shows whole; a longer name keeps its first 15 characters and ends in "...".</summary>
    public const int MaxLength = 18;

    private LocText? _label;
    private Image? _icon;

    /// <summary>"Overwhelming Presence" becomes "Overwhelming Pr..."; 18 characters or fewer stay whole.</summary>
    public static string Clamp(string text) => text.Length > MaxLength ? text[..(MaxLength - 3)] + "..." : text;

    protected override void SetData(ITagDefinition tag)
    {
        if (_label is not null)
        {
            var name = tag is TagCoreDefinition core ? GlobalKeys.TagName[core] : tag.Name;
            _label.SetRawText(Clamp(name.ToString() ?? string.Empty));
        }
        if (_icon is not null)
        {
            _icon.Sprite = HeroLooks.TagIcon(tag);
            _icon.Color = HeroLooks.TagIconColor(tag.TagColor);
        }
    }
}

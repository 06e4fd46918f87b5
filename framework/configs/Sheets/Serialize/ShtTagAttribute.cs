using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The tags under which the column is exported, or, in the flag form, every tag.</summary>
public sealed class ShtTagAttribute : SheetAttribute
{
    private readonly string[] _tags;
    private readonly bool _always;

    public ShtTagAttribute(params string[] tags) => _tags = tags;

    /// <summary>The flag form puts the column under every tag, whatever the flag's value.</summary>
    public ShtTagAttribute(bool always)
    {
        _tags = [];
        _always = true;
        Flag = always;
    }

    public bool Flag { get; }

    public override void Apply(SheetRowProperty property)
    {
        property.AddTags(_tags);
        if (_always)
            property.IgnoreTagAlways = true;
    }
}

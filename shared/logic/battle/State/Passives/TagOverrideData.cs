using Orlune.Configs.Attributes;
using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Battle.State;

/// <summary>The duration and power that an override gives to one tag of a passive's block.</summary>
[XSerializable("5F849B19-75FE-43D4-9B86-3E04F2411E12")]
public sealed partial class TagOverrideData : IXSerializable
{
    [XData]
    public TagBlockDefinition? Tag { get; set; }

    [XData]
    [LocParam(LocalizationParam.Turn)]
    public int Turn { get; set; }

    [XData]
    [LocParam(LocalizationParam.Power)]
    public float Power { get; set; }

    /// <summary>The tag's own localised name, so that a passive's text names the overridden tag.</summary>
    [LocParam(LocalizationParam.Name)]
    public ILocString? Name => Tag?.LocName;

    [LocParam(LocalizationParam.Description)]
    public ILocString? Description => Tag?.LocDesc;

    public static TagOverrideData CreateFromDefinition(SkillTagOverrideDefinition definition) =>
        new()
        {
            Tag = definition.Tag,
            Turn = definition.Turn,
            Power = definition.Power,
        };
}

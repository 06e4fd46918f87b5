using Orlune.Localization;
using Orlune.UI.Lists;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Hero;

/// <summary>One level of a hero's ult: what its card does at that level, its tags, and the share it lends as an assist.</summary>
public sealed partial class CharacterSkillUltLevelView : UIListItem<CharacterSkillUltLevelView.Args>
{
    /// <summary>The hero, the ult card of the level, and the level.</summary>
    public sealed record Args(CharacterCoreDefinition Character, SkillCardDefinition Skill, int UltLevel);

    private LocText? _header;
    private LocText? _description;
    private LocText? _assistLevel;
    private UISimpleList<TagView, SkillTagDefinition> _tags = new();

    protected override void SetData(Args args)
    {
        _header?.Text = GlobalKeys.LevelFull[args.UltLevel];
        _description?.Text = args.Skill.LocDesc;
        if (!_tags.IsValid)
            return;
        _tags.SetData(
            args.Skill.Groups.SelectMany(group => group.TagsNotAlwaysHidden).DistinctBy(entry => entry.Tag!.Id)
        );
        foreach (var view in _tags.Elements())
            view.SkillColor = args.Skill.Color;
        if (_assistLevel is not null)
        {
            var share =
                args.Character.GameDatabase?.Once<CharacterAssistConfigDefinition>()
                    ?.PercentAtUltLvl(args.UltLevel, args.Character.Rarity)
                ?? 0f;
            _assistLevel.Text = TeamBuildingKeys.AssistPercent[SkillCardView.PowerPercent(share).AsLocString()];
        }
    }
}

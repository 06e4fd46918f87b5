namespace Shared.Definitions.Meta.Tutorial;

/// <summary>One card of a scripted tutorial deck: a hero and one of its cards.</summary>
[Serializable]
public struct CharCardData
{
    public int SpecialId;
    public CharacterCoreDefinition? CharacterDef;
    public SkillCardDefinition? CardDef;

    public readonly string Id => "#" + SpecialId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

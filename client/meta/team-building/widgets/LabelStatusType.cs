namespace Quellmark.Client.Meta.TeamBuilding;

public partial class CharacterMetaSmallView
{
    /// <summary>What a hero picker says of a hero: where it stands in the team, or that it cannot be picked.</summary>
    public enum LabelStatusType
    {
        Current = 0,
        InTeam = 1,
        Default = 2,
        Locked = 3,
        Assist = 4,
        CurrentAssist = 5,
    }
}

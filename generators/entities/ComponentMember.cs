namespace Pellar.Entities.Generator;

/// <summary>A member that the Add and Replace accessors of a component kind write: its name and type.</summary>
internal sealed record ComponentMember(string Name, string Type);

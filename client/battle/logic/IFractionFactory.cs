namespace Quellmark.Client.Battle.Logic;

/// <summary>Makes one entity per side of the battle and keeps it in step with the room.</summary>
public partial interface IFractionFactory;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The condition a condition node tests.</summary>
public partial class ConditionData;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle facts a processor's conditions read: the turn answer, its owner, joint attacks and combos, and the action's flags.</summary>
public partial class ProcessorMetadata;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The base of every stored graph node; it fills the node entity made for it.</summary>
public abstract partial class EcsNodeData;

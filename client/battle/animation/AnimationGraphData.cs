namespace Quellmark.Client.Battle.Animation;

/// <summary>A stored animation graph: its nodes and links, and the skill it plays.</summary>
public partial class AnimationGraphData;

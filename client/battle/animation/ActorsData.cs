namespace Quellmark.Client.Battle.Animation;

/// <summary>The actor set of one graph instance: caster, targets, the other heroes, fields, camera, environment, post-processing, battle screen and card.</summary>
public partial class ActorsData;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle's loaded animation graphs.</summary>
public partial interface IAnimationGraphAssets;

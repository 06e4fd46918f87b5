namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle's loaded animation graphs.</summary>
public partial interface IAnimationGraphAssets
{
    /// <summary>Loads the graphs the battle plays.</summary>
    Task InitializeAsync();
}

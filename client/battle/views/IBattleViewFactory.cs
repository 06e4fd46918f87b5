namespace Quellmark.Client.Battle.Views;

/// <summary>Makes the battle's entity views from their templates.</summary>
public partial interface IBattleViewFactory
{
    /// <summary>Loads the templates the battle's views are made from.</summary>
    Task InitializeAsync();
}

namespace Quellmark.Client.Battle.Views;

/// <summary>A battle entity's view in the scene, linked to its entity while it shows it.</summary>
public partial interface IView;

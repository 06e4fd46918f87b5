namespace Quellmark.Client.Battle.Screen;

/// <summary>The battle screen's card area: hand and table.</summary>
public partial class CardsView;

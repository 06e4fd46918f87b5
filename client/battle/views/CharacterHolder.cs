namespace Quellmark.Client.Battle.Views;

/// <summary>A hero's slot in the scene, with its start and fight positions.</summary>
public partial class CharacterHolder;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>A point of the battle result's series track; it draws as every other track point.</summary>
public sealed class BattleResultProgressItemView : ProgressItemView;

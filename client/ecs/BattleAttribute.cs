using Pellar.Entities;

/// <summary>Tags a component class as a kind of the Battle context, emptied when a battle's scope ends.</summary>
public sealed class BattleAttribute() : ContextAttribute("Battle");

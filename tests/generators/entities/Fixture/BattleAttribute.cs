/*
 * Puts a component in the context named "Battle" when applied to it.
 */
using Pellar.Entities;

namespace Sample.Ecs;

public sealed class BattleAttribute() : ContextAttribute("Battle");

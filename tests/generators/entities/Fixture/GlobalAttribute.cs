/*
 * Puts a component in the context named "Global" when applied to it.
 */
using Pellar.Entities;

namespace Sample.Ecs;

public sealed class GlobalAttribute() : ContextAttribute("Global");

using Pellar.Entities;

/// <summary>Tags a component class as a kind of the Global context, the one that outlives battles.</summary>
public sealed class GlobalAttribute() : ContextAttribute("Global");

namespace Quellmark.Client.Battle.Views;

/// <summary>The base of the battle's effect views.</summary>
public abstract partial class VfxBase;

namespace Quellmark.Client.Battle.Views;

/// <summary>The pool that spawns and takes back effect views.</summary>
public partial interface IVfxPool;

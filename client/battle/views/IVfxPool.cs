namespace Quellmark.Client.Battle.Views;

/// <summary>The pool that spawns and takes back effect views.</summary>
public partial interface IVfxPool
{
    /// <summary>An instance of the template, switched on, or none for a missing template.</summary>
    VfxBase? Spawn(VfxBase? template);

    /// <summary>Takes an instance back.</summary>
    void Despawn(VfxBase instance);
}

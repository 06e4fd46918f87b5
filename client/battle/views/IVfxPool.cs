namespace Quellmark.Client.Battle.Views;

/// <summary>The pool that spawns and takes back effect views.</summary>
public partial interface IVfxPool : ICastelnsPool
{
    /// <summary>An instance of the effect, at the template's own placement under the battle's root; none for no template.</summary>
    VfxBase? Spawn(VfxBase? template);

    /// <summary>Takes the instance back.</summary>
    void Despawn(VfxBase? instance);
}

namespace Quellmark.Client.Battle.Views;

/// <summary>A pool of template objects of the battle, reused while the battle lasts.</summary>
public partial interface ICastelnsPool
{
    /// <summary>Prepares the pool when the battle opens.</summary>
    void Initialize();
}

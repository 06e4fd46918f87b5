using Orlune.Configs.Contracts;

namespace Orlune.Configs.Core;

/// <summary>A container of components that is also a visible, named item of its own.</summary>
public abstract class GameItemContainer<T> : GameItemBaseContainer<T>
    where T : GameItemOrComponent
{
    private bool _hidden;

    public bool Hidden => _hidden;
}

using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Configs.Core;

/// <summary>A container of components that is also a visible, named item of its own, with a plain description.</summary>
public abstract class GameItemContainer<T> : GameItemBaseContainer<T>
    where T : GameItemOrComponent
{
    private bool _hidden;
    private LocKey _name;
    private LocKey _desc;

    public bool Hidden => _hidden;

    /// <summary>The translated name; the asset's own name is <see cref="GameItemBase.FileName"/>.</summary>
    public new string Name => _name.ToString();

    public ILocString LocName => _name;

    public string PlaceholderName => _name.Placeholder.Length > 0 ? _name.Placeholder : FileName;

    public string Description => _desc.ToString();

    public ILocString LocDesc => _desc;
}

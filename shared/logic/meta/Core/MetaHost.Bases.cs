namespace Shared.Logic.Meta.Core;

public sealed partial class MetaHost
{
    /// <summary>The base of every meta module model; <see cref="Prepare"/> runs after each load or creation.</summary>
    public abstract class Model : ModuleModelBase
    {
        /// <summary>Creates missing collections or drops stale entries; the base has nothing to prepare.</summary>
        public override void Prepare() { }
    }

    /// <summary>The base of every stored meta module.</summary>
    public abstract class Module<TModule, TModel>(MetaHost owner, ILogicActivator activator)
        : ModuleCore<TModule, TModel, MetaHost>(owner, activator)
        where TModule : Module<TModule, TModel>
        where TModel : Model;

    /// <summary>The base of meta modules that keep nothing between requests.</summary>
    public abstract class ModuleNoStored<TModule>(MetaHost owner, ILogicActivator activator)
        : Shared.Core.ModuleNoStored<TModule, MetaHost>(owner, activator)
        where TModule : ModuleNoStored<TModule>;
}

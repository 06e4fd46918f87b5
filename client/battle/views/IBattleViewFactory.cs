using Pellar.Assets;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Views;

/// <summary>Makes the scene views of battle entities from their templates, loaded once before the battle.</summary>
public interface IBattleViewFactory
{
    /// <summary>An instance of the template, under the battle's root; none for a missing or unloaded template.</summary>
    IView? CreateView(AssetReference reference);

    /// <summary>Gives the view's object back for reuse.</summary>
    void DestroyView(IView? view);

    /// <summary>Loads every hero template and ult picture the battle may show.</summary>
    Task InitializeAsync();

    /// <summary>The graphs the hero actor of the hero's loaded battle template carries; none before loading.</summary>
    IReadOnlyList<AnimationGraphData> GetActorGraphs(CharacterCoreDefinition hero);
}

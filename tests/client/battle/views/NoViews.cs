using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>A view factory that makes no views and gives heroes no graphs of their own.</summary>
internal sealed class NoViews : IBattleViewFactory
{
    public IView? CreateView(Pellar.Assets.AssetReference reference) => null;

    public void DestroyView(IView? view) { }

    public Task InitializeAsync() => Task.CompletedTask;

    public IReadOnlyList<AnimationGraphData> GetActorGraphs(CharacterCoreDefinition hero) => [];
}

using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Battle.Views;

/// <summary>The animation actors of one arena scene: its post-processing and its environment.</summary>
public partial class ArenaSceneActors
{
    public IPostprocessActor? PostprocessActor { get; init; }

    public IEnvironmentActor? EnvironmentActor { get; init; }
}

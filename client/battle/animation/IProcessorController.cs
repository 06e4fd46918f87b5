namespace Quellmark.Client.Battle.Animation;

/// <summary>The runtime that plays animation graphs, one processor per graph instance.</summary>
public partial interface IProcessorController
{
    /// <summary>Skips everything that is running.</summary>
    void SkipProcessors();
}

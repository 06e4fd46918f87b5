namespace Shared.Logic.Meta.Core;

/// <summary>The mark by which the client keeps the meta host among its hosts.</summary>
public interface IMetaHost;

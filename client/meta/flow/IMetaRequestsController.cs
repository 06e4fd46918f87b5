namespace Quellmark.Client.Meta.Flow;

/// <summary>The hook the application sets on the player's host once it is connected.</summary>
public interface IMetaRequestsController
{
    void Initialize();
}

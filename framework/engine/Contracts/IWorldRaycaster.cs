namespace Orlune.UI.Contracts;

/// <summary>Something that turns screen touches into taps on world objects, asking a master filter first.</summary>
public interface IWorldRaycaster
{
    void SetRaycasterFilter(IWorldMasterRaycastFilter? filter);
}

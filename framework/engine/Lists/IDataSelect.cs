namespace Orlune.UI.Lists;

/// <summary>A view told which index of its list is selected; views that ignore selection need not implement it.</summary>
public interface IDataSelect
{
    void SetSelectIndex(int selectElementIndex) { }
}

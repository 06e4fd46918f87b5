namespace Orlune.UI.Lists;

/// <summary>Marks a view that shows one item of a list.</summary>
public interface IDataView;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>How the tooling finds the objects of a class that a sheet describes.</summary>
public interface ISheetAssetSearch
{
    IEnumerable<T> Assets<T>()
        where T : class;
}

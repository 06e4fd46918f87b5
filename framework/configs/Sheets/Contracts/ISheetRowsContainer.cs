namespace Orlune.Configs.Sheets.Contracts;

/// <summary>A row object that spreads over several sheet lines, one for each of its sub-rows.</summary>
public interface ISheetRowsContainer
{
    IEnumerable<object> SheetRows { get; }
}

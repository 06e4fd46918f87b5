namespace Orlune.Configs.Sheets.Contracts;

/// <summary>A converter that reads names of other objects, given the references of the run that made it.</summary>
public interface IReferencingSheetsConverter
{
    ISheetReferences? References { get; set; }
}

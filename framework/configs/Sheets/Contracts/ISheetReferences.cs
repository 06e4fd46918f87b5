namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Finds the config item or component that a cell names, for the run that reads the cells.</summary>
public interface ISheetReferences
{
    /// <summary>The object of the class with the name, or none.</summary>
    object? Find(Type type, string name);
}

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Finds the converter of a value class and says how a class is written in cells.</summary>
public interface ISheetsConverterProvider
{
    ISheetsConverter? GetConverter(Type type);

    bool IsSimple(Type type);

    bool IsSkipAble(Type type);
}

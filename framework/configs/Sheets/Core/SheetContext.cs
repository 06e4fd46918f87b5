using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Converters;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// What one export or import run shares: the sheet it serves, the schemas of the classes it meets and the value
/// converters. Names of other config items in cells are looked up through the references, when a run has any.
/// </summary>
public sealed class SheetContext(object? sheet, bool skipClientTypes, ISheetReferences? references = null)
{
    private readonly object? _sheet = sheet;
    private readonly bool _skipClientTypes = skipClientTypes;
    private readonly SheetTypeSchemaFactory _schemaFactory = new();
    private ISheetsConverterProvider? _converterProviderInternal;

    public object? Sheet => _sheet;

    public ISheetsConverterProvider ConverterProvider =>
        _converterProviderInternal ??= new SheetsConverterProvider(_skipClientTypes, references);

    public SheetDataExporter CreateExporter(ISheetPropertyFilter propertyFilter, IExportObjectHandler? handler) =>
        new(propertyFilter, ConverterProvider, _schemaFactory, handler);

    public SheetDataImporter CreateImporter(IImportObjectHandler? handler) =>
        new(ConverterProvider, _schemaFactory, handler);
}

using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;
using Pellar.Assets;

namespace Orlune.Configs.Sheets;

/// <summary>
/// The sheet of one class of objects: which of them are its rows, in which order, and the hooks around an export or
/// an import of them.
/// </summary>
/// <typeparam name="T">The class of the rows.</typeparam>
public abstract partial class SheetData<T> : SheetData, ISheetPropertyFilter
    where T : class
{
    private List<Rule>? _assetFilters;
    private bool _assetFilter;

    /// <summary>Told about each object an export reads; none by default.</summary>
    public virtual IExportObjectHandler? ExportObjectHandler => null;

    /// <summary>Told about each object an import fills; none by default.</summary>
    public virtual IImportObjectHandler? ImportObjectHandler => null;

    public IReadOnlyList<Rule> AssetFilters => _assetFilters ?? [];

    /// <summary>A singleton has one item, so its fields run down the rows and the item takes a column.</summary>
    public override DirectionType GetDefaultDirection() =>
        typeof(IGameItemSingleton).IsAssignableFrom(typeof(T)) ? DirectionType.Vertical : DirectionType.Horizontal;

    /// <summary>
    /// The rows: config items by file name, anything else by its sort key (0 for an empty entry). Both sorts are
    /// stable, so rows that tie keep the order they were found in.
    /// </summary>
    public virtual IEnumerable<T> GetRows(bool skipFilters)
    {
        var assets = FindAssets();
        if (!skipFilters)
            assets = assets.Where(IsFilterMatch);
        return typeof(GameItemCore).IsAssignableFrom(typeof(T))
            ? assets.OrderBy(row => (row as GameItemCore)?.FileName, Comparer<string?>.Default)
            : assets.OrderBy(row => (row as IOrderBy)?.OrderByValue ?? 0);
    }

    /// <summary>
    /// Whether an object passes the asset filters: always when filtering is off or there is no rule, otherwise when
    /// any rule matches. The rules read an asset's name and class, so a row that is no asset is not filtered.
    /// </summary>
    public bool IsFilterMatch(T asset)
    {
        if (!_assetFilter || _assetFilters is not { Count: > 0 } rules)
            return true;
        return asset is not DataAsset data || rules.Any(rule => rule.IsMatch(data));
    }

    /// <summary>Drops the rules without a pattern and compiles the others.</summary>
    public void PrepareFilters()
    {
        if (_assetFilters is null)
            return;
        _assetFilters.RemoveAll(rule => string.IsNullOrEmpty(rule.Pattern));
        foreach (var rule in _assetFilters)
            rule.Prepare();
    }

    /// <summary>After an edit: filtering that was switched on gets a rule list to fill.</summary>
    public void OnValidate()
    {
        if (_assetFilter && _assetFilters is not { Count: > 0 })
            _assetFilters = [];
    }

    /// <summary>Every column takes part; a sheet hides columns by overriding this.</summary>
    public virtual bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) => true;

    public virtual void PreExport(T[] rows) { }

    public virtual void PostExport(T[] rows) { }

    public virtual void PreImport(T[] rows) { }

    public virtual void PostImport(T[] rows) { }

    /// <summary>
    /// The objects this sheet describes, before filtering. The game itself keeps no catalogue of sheet rows, so it
    /// finds none; the tooling gives the sheet its asset search.
    /// </summary>
    protected virtual IEnumerable<T> FindAssets() => AssetSearch?.Assets<T>() ?? [];

    /// <summary>The one object of a class, as the tooling finds it; none in the game.</summary>
    protected TOnce? Once<TOnce>()
        where TOnce : class => AssetSearch?.Assets<TOnce>().FirstOrDefault();
}

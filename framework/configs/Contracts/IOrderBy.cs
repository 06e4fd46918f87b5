namespace Orlune.Configs.Contracts;

/// <summary>Gives the sort key of an item when items are listed as rows.</summary>
public interface IOrderBy
{
    int OrderByValue { get; }
}

namespace Shared.Contract;

/// <summary>A host's stored state: loaded from a copy, dumped, and named by its current hash.</summary>
public interface ILogicRawStored
{
    void FromRawCopy(SharedRawData raw, bool dirty);

    SharedRawData Dump();

    string GetHash();
}

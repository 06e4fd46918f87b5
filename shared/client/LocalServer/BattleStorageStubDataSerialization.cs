/*
 * Writes and reads the stored battles in one fixed order, so Write and ReadBattleStorageStubData
 * must change together.
 */
namespace Shared.Client;

/// <summary>The binary file of the stored battles: a count, then per battle its key and its record.</summary>
public static class BattleStorageStubDataSerialization
{
    public static void Write(ContractWriter writer, BattleStorageStubData data)
    {
        writer.WriteInt32(data.Infos.Count);
        foreach (var (key, record) in data.Infos)
        {
            writer.WriteString(key);
            BattleStorageDataSerialization.Write(writer, record);
        }
    }

    public static BattleStorageStubData ReadBattleStorageStubData(this ContractReader reader)
    {
        var count = reader.ReadInt32();
        // Zero is valid and gives an empty store; a negative count can only come from damaged
        // data.
        if (count < 0)
            throw new InvalidDataException("Negative battle count " + count);
        var infos = new Dictionary<string, BattleStorageData>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            // If a key occurs twice, the later record replaces the earlier one.
            infos[key] = reader.ReadBattleStorageData();
        }
        return new BattleStorageStubData(infos);
    }
}

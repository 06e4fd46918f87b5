namespace Shared.Logic.Battle.Modules;

/// <summary>The battle clock's model: it stores nothing, so a reloaded battle starts its clock again from the device.</summary>
[XSerializable("9259BB0D-8160-40A7-A55C-C11AD86F9D34", GenerateCode = false)]
public sealed class ModelTime : BattleHost.Model<Time>, IXSerializable
{
    void IXSerializable.Write(IXWriter writer, IXBsonSerializer serializer, IXSerializationContext? context) { }

    bool IXSerializable.ReadField(
        string fieldName,
        IXReader reader,
        IXBsonSerializer serializer,
        IXSerializationContext? context
    ) => false;
}

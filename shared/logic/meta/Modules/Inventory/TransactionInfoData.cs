namespace Shared.Logic.Meta.Modules;

/// <summary>The reason given with an award or a spend; an info made empty stands for an unknown reason.</summary>
[XSerializable("8C59ADD7-AC53-4A61-BB44-ADE691416EA2")]
public sealed partial class TransactionInfoData : IXSerializable
{
    [XData]
    public TransactionSource Source;

    public TransactionInfoData() { }

    public TransactionInfoData(TransactionSource source) => Source = source;

    public override string ToString() => Source.ToString();
}

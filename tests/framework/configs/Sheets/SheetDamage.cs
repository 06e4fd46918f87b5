/*
 * Value object that SheetCard embeds inline under its Kind column.
 */
namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetDamage
{
    public float Amount { get; set; }

    public int Delay { get; set; }
}

/*
 * Flags that combine by bit, so Fire with Water is 3.
 */
namespace Orlune.Configs.Tests.Sheets;

[Flags]
public enum SheetElements
{
    None = 0,
    Fire = 1,
    Water = 2,
}

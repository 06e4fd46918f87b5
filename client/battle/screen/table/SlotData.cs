using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One table slot as the stack-modifier line reads it: its index, its stack and the combo it is part of.</summary>
public sealed record SlotData(int Index, StackExtensionData StackData, int? SlotsComboLength, int Combo);

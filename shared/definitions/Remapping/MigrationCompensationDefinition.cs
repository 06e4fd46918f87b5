using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>Items granted, and optionally a full reset, to profiles saved under an older migration version.</summary>
public sealed class MigrationCompensationDefinition : GameItemBase
{
    private int _migrationVersion;
    private InventoryItemStack[]? _awardItems;
    private bool _fullReset;

    public int MigrationVersion => _migrationVersion;

    public IReadOnlyList<InventoryItemStack> AwardItems => _awardItems ?? [];

    public bool IsFullReset => _fullReset;
}

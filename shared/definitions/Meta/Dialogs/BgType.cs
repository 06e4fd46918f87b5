namespace Shared.Definitions.Meta.Dialogs;

/// <summary>What stands behind a dialog frame: a template object or a whole scene.</summary>
public enum BgType
{
    Casteln = 1,
    Scene = 2,
}

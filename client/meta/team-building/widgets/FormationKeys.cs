using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The words under a formation diagram. The fields are named at start-up.</summary>
[LocalizationPrefix("UI.Formation")]
public static class FormationKeys
{
    public static LocKey Front = "Front";
    public static LocKey Rear = "Rear";
}

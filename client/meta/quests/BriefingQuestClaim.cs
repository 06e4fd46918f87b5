using Orlune.UI.Views;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The claim button of a briefing task.</summary>
public sealed class BriefingQuestClaim : FindInnerIdentifier
{
    public override UIElementIdentifierIds Id => UIElementIdentifierIds.ButtonClaim;
}

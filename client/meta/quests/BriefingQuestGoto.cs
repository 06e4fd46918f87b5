using Orlune.UI.Views;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>The go-to button of a briefing task.</summary>
public sealed class BriefingQuestGoto : FindInnerIdentifier
{
    public override UIElementIdentifierIds Id => UIElementIdentifierIds.ButtonGoto;
}

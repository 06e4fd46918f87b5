using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Hands a click on a skill card to the nearest screen part that handles skill clicks.</summary>
public sealed class SkillCardDefinitionCallbackMediator : UICallbackMediator<SkillDefinition>;

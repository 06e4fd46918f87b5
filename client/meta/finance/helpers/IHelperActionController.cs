using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>The where-to-get-it actions of a resource: the text of each and the navigation its button performs.</summary>
public interface IHelperActionController
{
    ILocString GetDesc(GotoActionHelperDefinition helperDef);

    Task MakeHelperAction(GotoActionHelperDefinition helperDef);
}

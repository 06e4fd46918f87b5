namespace Shared.Logic.Meta.Modules;

/// <summary>The admin module keeps nothing; its model exists so that the module is stored like the others.</summary>
[XSerializable("2BD9956D-C326-488B-A1C2-53D35536AA59")]
public sealed partial class AdminModel : MetaHost.Model, IXSerializable;

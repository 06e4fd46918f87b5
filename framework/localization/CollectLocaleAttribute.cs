/// <summary>Marks a class whose keys authoring tools collect into the localization database.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class CollectLocaleAttribute : Attribute;

namespace Quellmark.Client.Meta.Common;

/// <summary>A handler of clicks on nested list items of one data type, found by the items among their parents.</summary>
public interface IUICallbackMediator<in T>
{
    void OnClick(T data);
}

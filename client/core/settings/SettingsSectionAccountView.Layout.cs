using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.Login;

namespace Quellmark.Client.Core.Settings;

public sealed partial class SettingsSectionAccountView
{
    private const int RowGapSteps = 2;

    /// <summary>The account panel: the account rows, and under them the deletion row.</summary>
    public static Node Layout(IReadOnlyList<TokenTypeViewData> accounts)
    {
        var delete = Kit.PlainButton(LoginKeys.DeleteAccount.ToString(), 320f);
        var note = Kit.Caption(LoginKeys.DeleteAccountNote.ToString()).Grow();
        // The note takes the row's spare width only: spare height too would stretch the row down the panel.
        note.Object.GetComponent<LayoutElement>()!.FlexibleHeight = 0f;
        var deleteRow = Ui.Row(KitTheme.Space(3), note, delete);
        deleteRow.Object.Name = "Delete";
        // The note stands beside the button it explains; the rows keep their own heights from the top down.
        deleteRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        deleteRow.Component.ChildForceExpandHeight = false;
        deleteRow.Preferred(height: KitTheme.ButtonHeight);
        var rows = Kit.Stack(RowGapSteps, deleteRow);
        rows.Component.ChildForceExpandHeight = false;
        rows.Component.ChildAlignment = TextAnchor.UpperLeft;
        var row = AccountView.Template.Instantiate(rows.Object).GetComponent<AccountView>()!;
        return Ui.Box("Account", rows.Fill())
            .With<SettingsSectionAccountView>(view =>
            {
                view._accounts = new UISimpleList<AccountView, AccountViewData>(row, null);
                view._accountViewData = accounts;
                view._pDelete = deleteRow.Object;
                view._deleteButton = delete.Component;
            });
    }
}

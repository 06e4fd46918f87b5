namespace Orlune.UI.Views;

/// <summary>The well-known element ids; tutorial steps name them by these names.</summary>
public enum UIElementIdentifierIds
{
    None = 0,
    ButtonBack = 1,
    ButtonHome = 2,
    ButtonBurgerMenu = 3,
    ButtonClose = 4,
    ButtonGoto = 5,
    ButtonClaim = 6,
    ButtonAuto = 7,
    ButtonHider = 8,
    Special1 = 1000,
    Special2 = 1001,
    Special3 = 1002,
    Special4 = 1003,
}

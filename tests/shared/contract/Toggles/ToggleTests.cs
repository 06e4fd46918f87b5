/*
 * Fixes the text of a ToggleInfo and the strings behind ToggleConstants, so a renamed value fails
 * here.
 */
namespace Shared.Contract.Tests;

public class ToggleTests
{
    [Fact]
    public void A_toggle_never_reset_shows_nothing_after_reset_at()
    {
        // ResetAt is left unset; its label must still be printed.
        var toggle = new ToggleInfo
        {
            Key = "offer-1",
            Category = ToggleCategory.Offers,
            State = ToggleConstants.Offers.States.On,
            LastAction = ToggleConstants.Offers.Actions.Create,
        };

        Assert.Equal("Key:offer-1 Category:Offers State:On LastAction:Create ResetAt:", toggle.ToString());
    }

    [Fact]
    public void The_global_keys_are_the_three_switches_in_order()
    {
        // The comparison goes by position, so adding a key or changing the order also fails.
        Assert.Equal(["AdsOn", "ShowOffers", "ShowCalendars"], ToggleConstants.Globals.Keys.AllKeys);
        Assert.Equal("ForceOff", ToggleConstants.Calendars.States.ForceOff);
        Assert.Equal("Delete", ToggleConstants.Calendars.Actions.Delete);
    }
}

/*
 * Checks the rules that admin requests and responses carry in their own properties: when a
 * response counts as failed, and which requests spare the player a kick or merely read.
 */
namespace Shared.Contract.Tests;

public class AdminTests
{
    /// <summary>
    /// Null and empty mean success, but a single space is already an error, so the message must not
    /// be trimmed first.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" ", true)]
    [InlineData("Handler for X not implemented!", true)]
    public void A_response_has_an_error_when_its_message_is_not_empty(string? message, bool hasError)
    {
        Assert.Equal(hasError, new AdminPlayerResponse { ErrorMessage = message }.HasError);
    }

    [Fact]
    public void Error_makes_an_empty_response_carrying_the_message()
    {
        var response = AdminLogicResponse.Error("broken");

        Assert.IsType<AdminEmptyLogicResponse>(response);
        Assert.Equal("broken", response.ErrorMessage);
        Assert.True(response.HasError);
    }

    [Fact]
    public void Only_the_rating_period_ends_keep_the_player_connected_and_only_the_description_reads()
    {
        // Filtering keeps the array's order, so the expected names follow it. A new request type
        // has to be added here by hand to be covered.
        AdminLogicRequest[] requests =
        [
            new AdminAddItemRequest(),
            new GetPlayerDescriptionRequest(),
            new SetIsPlayerDeveloperRequest(),
            new SetPlayerNameRequest(),
            new EndRatingWeekRequest(),
            new EndRatingSeasonRequest(),
        ];

        Assert.Equal(
            [nameof(EndRatingWeekRequest), nameof(EndRatingSeasonRequest)],
            requests.Where(r => r.SkipKickPlayer).Select(r => r.GetType().Name)
        );
        Assert.Equal(
            [nameof(GetPlayerDescriptionRequest)],
            requests.Where(r => r.IsReadOnly).Select(r => r.GetType().Name)
        );
    }
}

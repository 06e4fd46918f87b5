/*
 * Covers the life of a request: awaiting its outcome, the answer a host builds for it, and the
 * scope that holds its changes until they are saved. A request can be awaited directly and yields
 * an ErrorOr, so a failure arrives as a value. The host tests look at CurrentScope before and
 * after processing, and one builds a RequestUpdatingScope by hand to check its single save.
 */
namespace Shared.Core.Tests.Requests;

public sealed class RequestTests
{
    private readonly TestApplication _application = TestApplication.Start();

    [Fact]
    public async Task Awaiting_a_failed_request_yields_its_error_without_throwing()
    {
        var request = new Purse.Earn();
        var failure = new SharedLogicException("refused");
        // Starts waiting before the outcome is set, so the test covers a caller that is resumed
        // and not one that finds the result ready.
        var waiting = Await(request);

        request.Failure(failure);
        var result = await waiting;

        Assert.Same(failure, result.AsError);
        Assert.Throws<InvalidOperationException>(() => request.AsResult);
    }

    [Fact]
    public async Task Every_waiting_caller_resumes_once_and_a_late_one_at_once()
    {
        var request = new Purse.Spend();
        var resumed = 0;
        async Task Wait()
        {
            var outcome = await request;
            Assert.True(outcome.IsSuccess);
            resumed++;
        }
        var first = Wait();
        var second = Wait();

        request.Success(new SharedMessage(), _application);
        // Completing a second time must not resume the two waiters again. The third Wait starts
        // afterwards and finds the result ready, which gives 3 in all.
        request.Success(new SharedMessage(), _application);
        await Task.WhenAll(first, second, Wait());

        Assert.Equal(3, resumed);
    }

    [Fact]
    public async Task An_answer_carries_the_response_with_its_hooks_run_and_the_request_itself()
    {
        var host = _application.Host(Wire.NewProfile());

        var earned = await host.ProcessRequestInternal(new Purse.Earn { Amount = 3 }, default);
        var spent = await host.ProcessRequestInternal(new Purse.Spend { Amount = 1 }, default);

        // The answer is nested: the message data holds a ResponseData, whose Response and Request
        // are again serialized and have to be read one by one.
        var body = host.Activator.InstantiateWithDeserialize<ResponseData>(earned.Message.Data);
        var response = host.Activator.InstantiateWithDeserialize<CoinsResponse>(body.Response);
        var request = host.Activator.InstantiateWithDeserialize<Purse.Earn>(body.Request);
        // Both hook counters stand at 1, so each hook ran once before the response was written.
        Assert.Equal((1, 1, 3), (response.PreProcessed, response.PostProcessed, response.Coins));
        Assert.Equal(3, request.Amount);
        // A spend has no response of its own, which shows as null inside a body that is still
        // present.
        Assert.Null(host.Activator.InstantiateWithDeserialize<ResponseData>(spent.Message.Data).Response);
    }

    [Fact]
    public async Task A_stash_lives_as_long_as_its_scope()
    {
        var host = _application.Host(Wire.NewProfile());
        // This stash belongs to the scope in force between requests. The request runs under its
        // own scope, and afterwards the earlier one is back with the same stash object.
        var between = host.CurrentScope.GetStash<Notes>();

        Assert.Same(between, host.CurrentScope.GetStash<Notes>());
        // Asking with HasStash does not create the stash, unlike GetStash.
        Assert.False(host.CurrentScope.HasStash<Other>());
        await host.ProcessRequestInternal(new Purse.Earn(), default);
        Assert.Same(between, host.CurrentScope.GetStash<Notes>());
        Assert.Throws<NotImplementedException>(() => host.CurrentScope.RevertChanges());
    }

    [Fact]
    public void A_scope_saves_once_and_leaves_its_modules_active_and_clean()
    {
        var host = _application.Host(Wire.NewProfile());
        // Clears the marks left by creating the host, so the scope's save below names only the
        // purse.
        host.SaveChanged("start", resetDirty: true);
        var scope = new RequestUpdatingScope(new Purse.Spend(), host, host.Activator);
        host.GetModule<Purse>(readOnly: false).Model.Coins = 5;

        var saved = scope.SaveAndDispose(flush: true);

        Assert.IsType<EmptyRequestUpdatingScope>(host.CurrentScope);
        Assert.True(host.IsActive(typeof(Purse)));
        Assert.Equal(["Purse"], saved.Message.SharedRaw!.Data!.Keys);
        // A scope is finished by its first save. The second call throws, and the host's hash is
        // still the one sent with the first.
        var error = Assert.Throws<InvalidOperationException>(() => scope.SaveAndDispose(flush: true));
        Assert.Equal("Unable to save profile after updating scope have finished", error.Message);
        Assert.Equal(saved.Message.PreHash, host.GetHash());
        Assert.Empty(host.SaveChanged("after", resetDirty: true).Data!);
    }

    private sealed class Notes : IStashData;

    private sealed class Other : IStashData;

    /// <summary>
    /// Wraps the awaitable request in a Task, so a test can begin to wait now and collect the
    /// result later.
    /// </summary>
    private static async Task<ErrorOr<CoinsResponse, Exception>> Await(Purse.Earn request) => await request;
}

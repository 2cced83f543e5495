/*
 * Checks the experiment service's two calls, asking for assignments and logging events, from the
 * exact body sent to the results read from the reply. Each test that expects a request starts the
 * call, answers it through the base class, which hands back the body in single quotes, and then
 * runs the call to its end. Errors are looked for at two levels: the call as a whole, and the
 * single experiment or event inside a call that succeeded.
 */
using Quovant.Core.Platform;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Experiment;

namespace Quovant.Kit.Tests.Services;

public sealed class ExperimentServiceTests : ScriptedServiceTest
{
    /// <summary>
    /// Read from an instance of its own, so the body check below relies on separate
    /// DeviceInfoDefault instances giving the same ClientId.
    /// </summary>
    private static readonly int ClientId = (int)new DeviceInfoDefault().ClientId;

    private VarionService Service => new(Client, Client.Settings!, new DeviceInfoDefault());

    [Fact]
    public void Each_experiment_gets_its_variant_or_its_own_error()
    {
        StartSession();
        var attributes = new Dictionary<string, string> { ["level"] = "3" };
        // The empty name is left out of the request, so the body lists just "music" and "gone".
        var call = Service.Assignments(["music", "", "gone"], attributes, null, VarionEnvironment.Development, false);
        // The reply holds two things to be passed over without failing the rest: the 7, which is
        // no experiment, and the numeric count, which is missing from the variables that come back
        // while the text "jazz" is kept.
        var body = Answer("optimize/v3/assignments", """
            {'data':[7,{'experiment':'music','variant':'on','variables':{'track':'jazz','count':2}},
            {'experiment':'gone','variant':'on','error':{'code':'EXPERIMENT_DOES_NOT_EXIST','message':'No.'}}]}
            """);

        Assert.Equal(
            $"{{'appId':'7','clientId':{ClientId},'debug':false,'qnid':'1001',"
            + "'assignments':[{'experiment':'music'},{'experiment':'gone'}],"
            + "'environment':'development','includeGamewideExperiments':false,'attributes':{'level':'3'}}",
            body);
        var assignments = World.Run(call).Assignments;
        Assert.Equal(("on", null), (assignments["music"].Variant, assignments["music"].Payload));
        Assert.Equal(new Dictionary<string, string> { ["track"] = "jazz" }, assignments["music"].Variables);
        Assert.Equal(
            (AssignmentError.ExperimentDoesNotExist, "No."), (assignments["gone"].ErrorValue, assignments["gone"].ErrorInfo!.Message));
    }

    /// <summary>
    /// The replies arrive with HTTP status 200, so the failure is read from their content. An error
    /// object in the body names the error by its text code, and "-105", which is no known name,
    /// ends as Unknown. Data without a variant is unexpected. Where the body is not JSON, the
    /// ERROR-CATEGORY header names the error and the message stays empty.
    /// </summary>
    [Theory]
    [InlineData("{'error':{'code':'QNID_NOT_FOUND','message':'Who?'}}", "", VarionServiceError.QnidNotFound, "Who?")]
    [InlineData("{'error':{'code':'-105','message':'Who?'}}", "", VarionServiceError.Unknown, "Exception parsing error code.")]
    [InlineData("{'data':[{'experiment':'music'}]}", "", VarionServiceError.Unknown, "Unexpected response.")]
    [InlineData("Bad request", "INVALID_PAYLOAD_ASSIGN_MULTI", VarionServiceError.InvalidPayloadAssignMulti, "")]
    public void A_failed_call_names_its_error(string reply, string header, VarionServiceError error, string message)
    {
        StartSession();
        var call = Service.Assignments(["music"], null);
        Answer("/assignments", reply, ("ERROR-CATEGORY", header));

        Assert.Equal((error, message), (World.Run(call).ErrorValue, World.Run(call).ErrorInfo!.Message));
        World.TakeErrors();
    }

    [Fact]
    public void A_call_needs_a_session_and_may_name_no_other_player()
    {
        // Both calls are refused before a request is made: the first has no session, the second
        // names player 5 while the session belongs to 1001.
        Assert.Equal(VarionServiceError.InternalError, World.Run(Service.Assignments(["music"], null)).ErrorValue);
        StartSession();
        Assert.Equal(VarionServiceError.InternalError, World.Run(Service.LogEvents([], new Qnid(5))).ErrorValue);
        Assert.Empty(Web.Requests);
    }

    [Fact]
    public void Events_are_judged_one_by_one()
    {
        StartSession();
        // The null event is dropped, so one event is sent; the environment, not given here, goes
        // out as production.
        var call = Service.LogEvents([new VarionEvent("music", VarionEventType.View, "p"), null]);
        var body = Answer(
            "optimize/v3/events",
            "{'data':[{'experiment':'a','success':true},{'experiment':'b','success':false,'error':'NO_EVENT_TYPE'}]}");

        Assert.EndsWith("'production','events':[{'experiment':'music','type':'view','eventPayload':'p','attributes':null}]}", body);
        // Results are keyed by the experiment names in the reply, not by those sent, which is why
        // "a" and "b" are found here though "music" was logged.
        Assert.True(World.Run(call).LoggedEvents["a"].IsSuccessful);
        Assert.Equal(LogEventError.NoEventType, World.Run(call).LoggedEvents["b"].ErrorValue);
    }
}

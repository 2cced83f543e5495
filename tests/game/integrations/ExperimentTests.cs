/*
 * Checks how RummyExperimentSystem fetches variants and hands them to its experiments, and how the
 * privacy, music and age gate experiments act on them. AssignmentService holds each request open
 * until Answer is called, and Fetch runs the whole exchange in order. Gate leaves the service out
 * and gives an AgeGateExperiment its variables directly; TryToParseVariables then has to run
 * before the checks that rest on them. An age answer belongs to the player whose Qnid is in
 * LoginModel, which the constructor sets for every test.
 */
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Experiment;

namespace Loquard.Tests.Integrations;

public sealed class ExperimentTests : GameTest
{
    /// <summary>
    /// A null is an open end: up to 12, from 13 to 17, and from 18 up. Parsing turns the open ends
    /// into int.MinValue and int.MaxValue.
    /// </summary>
    private const string Ranges = "[[null,12],[13,17],[18,null]]";

    private readonly AssignmentService _service = new();
    private readonly List<CCPAStatus> _statuses = [];

    public ExperimentTests()
    {
        CCPAExperiment.OnCcpaStatusChanged += _statuses.Add;
        LoginModel.Instance.QisAccount = new QisAccountDetails { Qnid = 40_000_000_001 };
    }

    [Fact]
    public void OneRequestAssignsEachExperimentItsOwnVariant()
    {
        var system = new RummyExperimentSystem(_service);
        Fetch(system, Assigned(
            ("ccpa_all_games", "OptedOut", []),
            ("regional_age_gate", "control", AgeGate()),
            ("Lobby_main_Music", "Alt", [])));

        // Names adds up over all requests, so a list of just three also shows that no experiment
        // was asked for twice.
        Assert.Equal(["ccpa_all_games", "regional_age_gate", "Lobby_main_Music"], _service.Names);
        Assert.Equal(VarionEnvironment.Production, _service.Environment);
        Assert.Equal(SoundType.AltLobbyMusic, AudioService.BackgroundMusicType);
        Assert.Equal([CCPAStatus.OptedOut], _statuses);
        Assert.Same(system.GetExperiment<AgeGateExperiment>(), ServiceLocator.Get<AgeGateExperiment>());
        Assert.Equal(["OptedOut", "control", "Alt"], ExperimentSystemOf(system).Select(experiment => experiment.Variant));
    }

    [Fact]
    public void AnExperimentThatTheReplyLeavesOutKeepsWhatItHad()
    {
        var system = new RummyExperimentSystem(_service);
        Fetch(system, Assigned(("ccpa_all_games", "OptedIn", []), ("Lobby_main_Music", "Alt", [])));
        // The second reply leaves out the privacy experiment, which keeps its status and raises no
        // second event. The music variant is now "alt", which does not match "Alt", so the music
        // goes back to the default.
        Fetch(system, Assigned(("Lobby_main_Music", "alt", [])));

        Assert.Equal(SoundType.BackgroundMusic, AudioService.BackgroundMusicType);
        Assert.Equal([CCPAStatus.OptedIn], _statuses);
        Assert.Equal(CCPAStatus.OptedIn, CCPAExperiment.GetCcpaStatus());
        Assert.False(system.GetExperiment<AgeGateExperiment>()!.IsSuccessful);
    }

    [Fact]
    public void AFailedAssignmentReachesOnlyItsExperimentAndKeepsItsLastVariant()
    {
        var system = new RummyExperimentSystem(_service);
        Fetch(system, Assigned(("Lobby_main_Music", "Alt", [])));
        // This failure belongs to one experiment inside a reply that succeeded as a whole, unlike
        // an error of the entire request.
        var failed = new VarionAssignmentResult(new ErrorInfo<AssignmentError>(AssignmentError.ChannelNotFound, "no channel"));
        Fetch(system, new AssignmentsResult(new Dictionary<string, VarionAssignmentResult> { ["Lobby_main_Music"] = failed }));

        var music = system.GetExperiment<MusicExperiment>()!;
        // The earlier success and its variant stay on record, yet the music itself falls back to
        // the default.
        Assert.Equal((true, "Alt"), (music.IsSuccessful, music.Variant));
        Assert.Equal(SoundType.BackgroundMusic, AudioService.BackgroundMusicType);
        Assert.Contains("[MusicExperiment]::OnFail -> Error Message = no channel", Logged);
    }

    [Fact]
    public void ASlowServiceLetsTheLoginGoOnWithoutATrace()
    {
        var system = new RummyExperimentSystem(_service);
        var fetch = system.FetchExperiments();
        // The wait is bounded at about five seconds: still open after 4.9, finished after 5.1.
        Host.Advance(4.9);
        Assert.False(fetch.IsCompleted);
        Host.Advance(0.2);

        Assert.True(fetch.IsCompletedSuccessfully);
        // The answer comes after the fetch has given up, so it must have no effect: the variants
        // stay null and the music stays the default.
        _service.Answer(Assigned(("Lobby_main_Music", "Alt", [])));
        Assert.Equal(SoundType.BackgroundMusic, AudioService.BackgroundMusicType);
        Assert.All(system.GetExperiments(), experiment => Assert.Null(experiment.Variant));
        Assert.DoesNotContain(Logged, line => line.Contains("RummyExperimentSystem", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedRequestIsLoggedAndChangesNothing()
    {
        var system = new RummyExperimentSystem(_service);
        Fetch(system, new AssignmentsResult(new ErrorInfo<VarionServiceError>(VarionServiceError.InvalidAuthorization, "who?")));

        Assert.Single(LoggedErrors, line => line.StartsWith("[RummyExperimentSystem] Error retrieving", StringComparison.Ordinal));
        Assert.All(system.GetExperiments(), experiment => Assert.False(experiment.IsSuccessful));
    }

    /// <summary>
    /// The variants holdout and control both report None, while a null status means that no event
    /// is raised at all. Matching is case-sensitive, so "optedout" is unknown and the status stays
    /// None.
    /// </summary>
    [Theory]
    [InlineData("holdout", CCPAStatus.None)]
    [InlineData("control", CCPAStatus.None)]
    [InlineData("InCaNoStatus", CCPAStatus.OptedIn)]
    [InlineData("optedout", null)]
    public void ThePrivacyVariantBecomesTheStatus(string variant, CCPAStatus? status)
    {
        new CCPAExperiment().SetSuccessfulAssignmentResult(null, variant);

        Assert.Equal(status is { } known ? [known] : [], _statuses);
        Assert.Equal(status ?? CCPAStatus.None, CCPAExperiment.GetCcpaStatus());
    }

    [Fact]
    public void AnAnswerOnThisDeviceIsSentWithTheNextRequests()
    {
        Assert.Empty(new RummyExperimentSystem(_service).GetAttributes());

        Gate().OnAgeRangeSelected(new RegionalAgeRange(13, 17));
        var attributes = new RummyExperimentSystem(_service).GetAttributes();

        // The ends swap on the way from ages to dates: the upper age of 17 gives the earliest
        // birth date, min_DOB, and the lower age of 13 the latest, max_DOB.
        Assert.Equal(["request.custom.min_DOB", "request.custom.max_DOB", "request.custom.collected_ts"], attributes.Keys);
        Assert.Equal(("2008-03-12", "2012-03-12"), (attributes["request.custom.min_DOB"], attributes["request.custom.max_DOB"]));
        Assert.Equal(TimeUtil.CurrentTimestamp().ToStringInvariant(), attributes["request.custom.collected_ts"]);
    }

    /// <summary>
    /// The switch is read without regard to case or surrounding spaces, but the type must be
    /// exactly "range". Even when the gate stays hidden, the variables parse and all three ranges
    /// are available.
    /// </summary>
    [Theory]
    [InlineData("true", "range", true)]
    [InlineData(" TRUE ", "range", true)]
    [InlineData("false", "range", false)]
    [InlineData("true", "Range", false)]
    public void TheGateIsShownOnlyWhenSwitchedOnForRanges(string show, string type, bool shown)
    {
        var gate = Gate(AgeGate(show, type));

        Assert.True(gate.TryToParseVariables());
        Assert.Equal(shown, gate.CheckAge());
        Assert.Equal(3, gate.AgeRanges.Count);
    }

    /// <summary>
    /// One bad variable is enough to fail the parsing: a number in words, JSON without its closing
    /// bracket, a switch that is neither true nor false, or a missing key, for which null stands
    /// here.
    /// </summary>
    [Theory]
    [InlineData("min_age", "thirteen")]
    [InlineData("ranges", "[[1,2]")]
    [InlineData("show", "yes")]
    [InlineData("cooldown", null)]
    public void BadVariablesKeepTheGateAway(string key, string? value)
    {
        var variables = AgeGate();
        if (value is null)
        {
            variables.Remove(key);
        }
        else
        {
            variables[key] = value;
        }

        var gate = Gate(variables);

        Assert.False(gate.TryToParseVariables());
        Assert.False(gate.CheckAge());
        Assert.Contains(Logged, line => line.StartsWith("[AgeGateExperiment] -> ParseVariables failed. E: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The one-element array and the text "x" are passed over without failing the rest, while a
    /// pair of nulls is a valid range that is open at both ends.
    /// </summary>
    [Fact]
    public void RangesOfAnotherShapeAreSkipped() =>
        Assert.Equal(
            [new RegionalAgeRange(13, 17), new RegionalAgeRange(int.MinValue, int.MaxValue)],
            AgeGateExperiment.ParseAgeRanges("""[[13,17],[18],"x",[null,null]]"""));

    /// <summary>
    /// The upper end of the chosen range is compared with the minimum age. With a minimum of 13, an
    /// upper end of 13 passes, while 12 is restricted and asked again. The cooldown runs in all
    /// three cases, so CheckAge alone does not tell whether the wait is over.
    /// </summary>
    [Theory]
    [InlineData(13, 13, false, false)]
    [InlineData(13, 12, true, true)]
    [InlineData(13, int.MaxValue, false, false)]
    public void APlayerWhoPassedAtTheMinimumAgeIsNotAskedAgain(int minAge, int collectedMax, bool asked, bool restricted)
    {
        var gate = Gate(AgeGate(minAge: minAge));
        gate.TryToParseVariables();
        gate.OnAgeRangeSelected(new RegionalAgeRange(collectedMax == int.MaxValue ? 18 : 0, collectedMax));

        Assert.Equal((asked, restricted), (gate.CheckAge(), gate.IsAgeRestricted));
        Assert.True(gate.IsInCooldown);
    }

    [Fact]
    public void TheOpenEndsOfARangeLeaveTheirDateEmpty()
    {
        var gate = Gate(AgeGate());
        gate.TryToParseVariables();

        // An open end has no date to give: 18 and over has no earliest birth date, so MinDob is
        // empty and MaxDob lies 18 years back. For up to 12 it is the other way round.
        gate.OnAgeRangeSelected(new RegionalAgeRange(18, int.MaxValue));
        Assert.Equal((int.MaxValue, "", "2007-03-12"), (AgeGateExperiment.MaxCollectedAge, AgeGateExperiment.MinDob, AgeGateExperiment.MaxDob));

        gate.OnAgeRangeSelected(new RegionalAgeRange(int.MinValue, 12));
        Assert.Equal(("2013-03-12", ""), (AgeGateExperiment.MinDob, AgeGateExperiment.MaxDob));
        Assert.True(gate.IsAgeRestricted);
    }

    [Fact]
    public void AnotherPlayerOnTheDeviceIsAskedAfresh()
    {
        var gate = Gate(AgeGate());
        gate.TryToParseVariables();
        gate.OnAgeRangeSelected(new RegionalAgeRange(int.MinValue, 12));
        Assert.Equal(86400, gate.GetCooldown(), precision: 3);

        // The stored answer belongs to the first player. Once the account changes, it must no
        // longer count: the gate asks again, the wait is gone, and the stored id and date are back
        // at -1 and empty.
        LoginModel.Instance.QisAccount = new QisAccountDetails { Qnid = 40_000_000_002 };

        Assert.True(gate.CheckAge());
        Assert.False(gate.IsInCooldown);
        Assert.Equal(-1, gate.GetCooldown());
        Assert.Equal((-1L, ""), (AgeGateExperiment.LastCollectedUid, AgeGateExperiment.MinDob));
    }

    [Fact]
    public void TheWaitEndsWithItsCooldown()
    {
        var gate = Gate(AgeGate());
        gate.TryToParseVariables();
        // A result of -1 means that no wait is running, both before the first answer and after the
        // time is up.
        Assert.Equal(-1, gate.GetCooldown());

        gate.OnAgeRangeSelected(new RegionalAgeRange(int.MinValue, 12));
        // Of 86400 seconds, 86000 have passed and 400 are left; another 401 go one second past the
        // end.
        Host.Skip(TimeSpan.FromSeconds(86_000));
        Assert.Equal(400, gate.GetCooldown(), precision: 3);
        Host.Skip(TimeSpan.FromSeconds(401));
        Assert.Equal(-1, gate.GetCooldown());
    }

    /// <summary>
    /// The variables arrive as text, numbers and ranges included, so the gate has to parse each
    /// one. The defaults describe a gate that is switched on, with a minimum age of 13 and a wait
    /// of 86400 seconds.
    /// </summary>
    private static Dictionary<string, string> AgeGate(string show = "true", string type = "range", int minAge = 13) => new()
    {
        ["version"] = "3",
        ["type"] = type,
        ["ranges"] = Ranges,
        ["show"] = show,
        ["cooldown"] = "86400",
        ["min_age"] = minAge.ToStringInvariant(),
    };

    /// <summary>
    /// Without variables the gate can still record an answer, which is all that the attributes test
    /// needs.
    /// </summary>
    private static AgeGateExperiment Gate(Dictionary<string, string>? variables = null)
    {
        var gate = new AgeGateExperiment();
        gate.SetSuccessfulAssignmentResult(variables, "control");
        return gate;
    }

    private static AssignmentsResult Assigned(params (string Name, string Variant, Dictionary<string, string> Variables)[] assignments) =>
        new(assignments.ToDictionary(entry => entry.Name, entry => new VarionAssignmentResult(entry.Name, entry.Variant, entry.Variables, null)));

    /// <summary>
    /// The system is made the current one and read back through the static ExperimentSystem, so the
    /// test covers that route as well.
    /// </summary>
    private static Experiment[] ExperimentSystemOf(RummyExperimentSystem system)
    {
        ExperimentSystem.SetSystem(system);
        return ExperimentSystem.GetExperiments();
    }

    /// <summary>
    /// The fetch has to start before the answer is given: Answer completes the current reply and
    /// puts a new one in its place, so a fetch started afterwards would wait for an answer that has
    /// already gone.
    /// </summary>
    private void Fetch(RummyExperimentSystem system, AssignmentsResult result)
    {
        var fetch = system.FetchExperiments();
        _service.Answer(result);
        Host.Run(fetch);
    }

    /// <summary>Answers when the test says, like the service over a network.</summary>
    private sealed class AssignmentService : VarionServiceBase
    {
        private TaskCompletionSource<AssignmentsResult> _reply = new();

        public List<string?> Names { get; } = [];

        public VarionEnvironment Environment { get; private set; }

        public void Answer(AssignmentsResult result)
        {
            _reply.TrySetResult(result);
            // A fresh source lets the next request wait for its own answer; with the old one it
            // would get the previous result at once.
            _reply = new();
        }

        public override Task<AssignmentsResult> Assignments(
            IEnumerable<string?>? experiments,
            IReadOnlyDictionary<string, string>? attributes,
            Qnid? user,
            VarionEnvironment environment,
            bool includeGamewideExperiments,
            string? clientIp = null)
        {
            Names.AddRange(experiments ?? []);
            Environment = environment;
            return _reply.Task;
        }

        /// <summary>
        /// The tests answer only the shorter overload, so a system that switched to this one would
        /// need a reply here too.
        /// </summary>
        public override Task<AssignmentsResult> Assignments(
            IEnumerable<string?>? experiments,
            IReadOnlyDictionary<string, string>? attributes,
            Qnid? user,
            VarionEnvironment environment,
            bool includeGamewideExperiments,
            string? appId,
            Snid? snid,
            string? userId,
            string? clientIp) => throw new NotSupportedException();

        public override Task<LogEventsResult> LogEvents(
            IEnumerable<VarionEvent?>? events, Qnid? user, VarionEnvironment environment, string? clientIp = null) =>
            throw new NotSupportedException();
    }
}

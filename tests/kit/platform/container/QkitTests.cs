/*
 * Exercises Qkit.Builder and the container it builds, from module order to teardown, and the
 * release strings. Modules, factories and disposals write what they do into the static list Steps,
 * and a test compares that list, or the recorded log in Logged, with the expected sequence. The
 * test constructor clears Steps, because the list outlives the test instance, while the builder is
 * new for each test.
 */
using Quovant.Core.Net;
using Quovant.Core.Net.Engine;
using Quovant.Core.Platform;
using Quovant.Core.WebSocket;

namespace Quovant.Core.Tests;

public sealed class QkitTests : PlatformTest
{
    /// <summary>
    /// Static because the builder creates the module objects itself, which leaves them no way to a
    /// particular test instance.
    /// </summary>
    private static readonly List<string> Steps = [];

    private readonly Qkit.Builder builder = new(new QkitSettings("7", "1.0"));

    public QkitTests() => Steps.Clear();

    /// <summary>
    /// Top needs Left and Right, Left needs Right, and Right needs Left again. Going depth first,
    /// Top leads to Left and Left to Right; there Left is already under way, so Right runs first,
    /// then Left, then Top. Registering Left a second time adds no step.
    /// </summary>
    [Fact]
    public void ModulesRunOnceAndAfterWhatTheyNeedEvenInACycle()
    {
        builder.Register<Top>();
        builder.Register<Left>();

        Assert.Equal(["Right", "Left", "Top"], Steps);
        Assert.Equal(3, builder.StateDependencies);
    }

    /// <summary>
    /// Replaces the value "first" by a factory, which still runs ahead of Cache because string was
    /// registered first. Decorators wrap in the order they were added: 7 becomes (7), then [(7)].
    /// </summary>
    [Fact]
    public void TheLastFactoryWinsButKeepsItsPlaceAndDecoratorsStack()
    {
        builder.Set("first");
        builder.SetFactory(_ => new Cache());
        builder.SetFactory(initializer =>
        {
            Steps.Add("text");
            return initializer.Get<QkitSettings>().AppId;
        });
        builder.AddDecorator<string>((_, text) => $"({text})");
        builder.AddDecorator<string>((_, text) => $"[{text}]");

        Assert.Equal("[(7)]", builder.Build().Get<string>());
        Assert.Equal(["text", "make Cache"], Steps);
        Assert.True(builder.RemoveDecorators<string>());
        Assert.Equal("7", builder.Build().Get<string>());
    }

    [Fact]
    public void TeardownRunsBackwardsAndSurvivesFailures()
    {
        builder.SetFactory(initializer => new Store(initializer.Get<Cache>()));
        builder.SetFactory(_ => new Cache());
        builder.OnDispose<Store>(() => Steps.Add("first"));
        builder.OnDispose<Store>(() => throw new InvalidOperationException("stuck"));
        var kit = builder.Build();
        kit.OnDispose<Store>(() => Steps.Add("third"));
        // Registered after Build, so it does not reach the kit that already exists.
        builder.OnDispose<Store>(() => Steps.Add("too late"));

        kit.Dispose();
        kit.Dispose();

        // Store's actions run last added first, passing over the one that throws; then Store is
        // disposed before the Cache it uses. The second Dispose adds nothing.
        Assert.Equal(["make Cache", "third", "first", "dispose Store", "dispose Cache"], Steps);
        Assert.Equal(["Exception thrown during registered disposal action Store of Store: stuck"], Logged.Texts);
    }

    [Fact]
    public void MissingServicesAndCyclesAreNamed()
    {
        // Passes the Get method itself, so Build runs outside the check and only the lookup may
        // throw. A cycle, in contrast, already shows in Build, which runs the factories.
        var missing = Assert.Throws<InvalidOperationException>(builder.Build().Get<Cache>);
        Assert.Equal("Attempting to get Cache which has not been registered with set or set factory", missing.Message);

        builder.SetFactory(initializer => new Store(initializer.Get<Cache>()));
        builder.SetFactory(initializer => initializer.Get<Store>().Cache);
        var cycle = Assert.Throws<InvalidOperationException>(() => builder.Build());
        Assert.Equal("Cycle detected when executing factory for Store\nCache -> Store -> Store", cycle.Message);
    }

    [Fact]
    public void AFailingObserverDoesNotDisturbConstruction()
    {
        static void Fail(string name) => throw new InvalidOperationException();
        Qkit.Initializer.OnTypeConstructionStarted += Fail;
        Qkit.Initializer.OnTypeConstructionFinished += Steps.Add;
        builder.Build();
        // These events are static, so handlers left attached would also run in later builds of
        // other tests.
        Qkit.Initializer.OnTypeConstructionStarted -= Fail;
        Qkit.Initializer.OnTypeConstructionFinished -= Steps.Add;

        Assert.Equal(["Quovant.Core.QkitSettings"], Steps);
    }

    [Fact]
    public void ABrokenUnionStopsTheBuildUntilItsModuleIsRegistered()
    {
        builder.Register<Demanding>();

        var error = Assert.Throws<ApplicationException>(() => builder.Build());
        Assert.StartsWith("The class Demanding requires top if demanding is registered.", error.Message);
        Assert.EndsWith("containing demanding to remove this warning.", Assert.Single(Logged.Texts));

        // Skipping validation lets the incomplete set build and logs nothing; once Top is there
        // the normal build passes too, so the log still has its one line.
        builder.Build(validateDependencyUnions: false);
        builder.Register<Top>();
        builder.Build();
        Assert.Single(Logged.Texts);
    }

    [Fact]
    public void TheEngineWebClientWinsWhateverTheOrderOfRegistration()
    {
        builder.Register<QkitDependencyCoreNet>();
        using (var plain = builder.Build())
            Assert.IsType<WebClientNoOp>(plain.Get<WebClientBase>());

        // Registers the engine module before the plain one, and the engine client is still chosen.
        var reversed = new Qkit.Builder(new QkitSettings("7", "1.0"));
        reversed.Register<QkitDependencyCoreNetEngine>();
        reversed.Register<QkitDependencyCoreNet>();
        reversed.Register<QkitDependencyCorePlatform>();
        reversed.Register<QkitDependencyCoreWebSocket>();
        using var kit = reversed.Build();

        Assert.IsType<EngineWebClient>(kit.Get<WebClientBase>());
        Assert.IsType<WebSocketClientWrapper>(kit.Get<WebSocketFactoryBase>().New());
        Assert.Same(DeviceInfo.Instance, DeviceInformation.Get(kit).BaseInstance);
    }

    [Fact]
    public void TheReleaseListsKnownPackagesInOrderOfId()
    {
        var none = QkitReleaseInfo.Describe([]);
        var some = QkitReleaseInfo.Describe([typeof(Core.PackageInfo), typeof(Unlisted), typeof(Net.PackageInfo)]);

        Assert.Equal(("2023-3-1", ""), (none.VersionStatString, none.PackageStatString));
        Assert.Equal(("2024-1-2", "BA-2023.3.1;BF-2023.3.1"), (some.VersionStatString, some.PackageStatString));
        Assert.Contains("BM-2023.3.1;BN-2023.3.1", QkitReleaseInfo.GetInfo().PackageStatString);
    }

    /// <summary>
    /// Supplies the release version that comes out as 2024-1-2, but gets no entry in the package
    /// list.
    /// </summary>
    private static class Unlisted
    {
        public const string PackageVersion = "2030.1.1";
        public const string ReleaseVersion = "2024.1.2";
    }

    private sealed class Top : Qkit.Dependency<Left, Right>
    {
        public override void Init(Qkit.Builder builder) => Steps.Add("Top");
    }

    private sealed class Left : Qkit.Dependency<Right>
    {
        public override void Init(Qkit.Builder builder) => Steps.Add("Left");
    }

    private sealed class Right : Qkit.Dependency<Left>
    {
        public override void Init(Qkit.Builder builder) => Steps.Add("Right");
    }

    [Qkit.DependencyUnionExpected("A.demanding", "B.top")]
    private sealed class Demanding : Qkit.Dependency
    {
        public override void Init(Qkit.Builder builder) => Steps.Add("Demanding");
    }

    private sealed class Cache : IDisposable
    {
        public Cache() => Steps.Add("make Cache");

        public void Dispose() => Steps.Add("dispose Cache");
    }

    /// <summary>
    /// Leaves Cache alone on disposal; the container disposes of both.
    /// </summary>
    private sealed record Store(Cache Cache) : IDisposable
    {
        public void Dispose() => Steps.Add("dispose Store");
    }
}

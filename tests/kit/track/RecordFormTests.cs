/*
 * Pins down the text that records turn into, for the three ways of making them: the free-form
 * TrackEventBuilder, the legacy calls of JsonTrackCallFactory and the typed QTrackEvent classes.
 * Tables of cases compare whole records, while a pass by reflection checks that no property of a
 * typed event is ignored. Input that fails a check gives null instead of a record.
 */
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class RecordFormTests : CoreKitTest
{
    private static readonly JsonTrackCallFactory Calls = new();
    /// <summary>
    /// One minute past the epoch, so the expected timestamps read 60, in seconds.
    /// </summary>
    private static readonly DateTime Minute = DateTime.UnixEpoch.AddMinutes(1);

    [Fact]
    public void The_builder_sorts_like_a_dictionary_and_skips_what_is_not_set()
    {
        // The expected order is neither the order of adding nor ordinal: the underscore sorts
        // before digits, and case only breaks ties, so A1 follows a1 directly. A null, an empty
        // key, a default date and an empty string passed to DatumIfSet are left out;
        // DatumSetEmptyIfNotSet turns null into "".
        var built = new TrackEventBuilder("e", "1")
            .Datum("SNUid", 1).Datum("playerId", 2).Datum("a1", 3).Datum("a_b", 4).Datum("A1", 5).Datum("gone", null).Datum("", 6)
            .DatumIfSet("flag", true, asString: true).DatumIfSet("day", new DateTime(2024, 3, 5)).DatumIfSet("never", default(DateTime))
            .DatumIfSet("net", Snid.Quovant).DatumIfSet("blank", "").DatumSetEmptyIfNotSet("kept", null).ClientDeviceTs(9).Build();

        Assert.Equal(
            """{"a_b":4,"a1":3,"A1":5,"clientDeviceTs":9,"day":"2024-03-05","flag":"true","kept":"","net":18,"playerId":2,"SNUid":1}""",
            $"{{{built}}}");
        // No event is built when no datum is left or the name is empty, so callers must expect
        // null.
        Assert.Null(new TrackEventBuilder("e", "1").DatumIfSet("n", (long?)null).Build());
        Assert.Null(new TrackEventBuilder("", "1").Datum("n", 1).Build());
    }

    /// <summary>
    /// The same kind of value is not always written alike: connectedQnid is a string but qnid a
    /// bare number, and overrideSnid is a string but connectedSnid a number. A missing value is
    /// written as null, while an empty taxonomy level is left out.
    /// </summary>
    [Fact]
    public void Legacy_calls_keep_their_wire_forms()
    {
        (TrackCallBase? Call, string Expected)[] cases =
        [
            (Calls.CreateCountTrack("x", taxonomy: new("k", "", genus: "g"), overrideFromTime: Minute),
                "count 'counter':'x','clientDeviceTs':60,'value':null,'kingdom':'k','genus':'g'"),
            (Calls.CreateCountDetailTrack(["a", "b"], [7], clientDeviceTs: Minute),
                "countDetail 'clientDeviceTs':60,'string1':'a','string2':'b','number1':7"),
            (Calls.CreateAuthTrack("f", ssoStatus: true, connectedSnid: Snid.Facebook, connectedQnid: new Qnid(5), clientDeviceTs: Minute),
                "auth 'clientDeviceTs':60,'authFlow':'f','ssoStatus':'true','connectedSnid':1,'connectedQnid':'5'"),
            (Calls.CreateAssociateTrack("a", clientDeviceTs: Minute, overrideSnid: Snid.Quovant, qnid: new Qnid(5)),
                "associate 'attribute':'a','value1':null,'clientDeviceTs':60,'overrideSnid':'18','qnid':5"),
            (Calls.CreateGoodsPurchaseTrack("hat", GoodsType.Durable, GoodsSubtype.Null, imageUrl: "u", clientDeviceTs: Minute),
                "goodsPurchase 'goodsName':'hat','goodsType':'durable','goodsSubType':'null','clientDeviceTs':60,'image_url':'u'"),
            (Calls.CreateAppFriendTrack(AppFriendAction.Remove, clientDeviceTs: Minute, friendPlayerIds: [new Pid(3)]),
                "appFriend 'action':'remove','clientDeviceTs':60,'friendPlayerIds':['3']"),
        ];

        // Double quotes become single ones so that the expected strings need no escapes. A call
        // that came back null would leave only a space and fail.
        Assert.All(cases, each => Assert.Equal(each.Expected, $"{each.Call?.TrackType} {each.Call}".Replace('"', '\'')));
        // The lookup is case-sensitive, and an unknown type yields an entry with id 0 instead of
        // an exception.
        Assert.Equal((31, 0), (TrackApi.TrackApiByType("visit").Id, TrackApi.TrackApiByType("Visit").Id));
    }

    [Fact]
    public void A_call_that_fails_its_checks_is_not_made_and_every_failure_is_logged()
    {
        // Two arguments are wrong at once, and both are logged, so checking does not stop at the
        // first failure.
        Assert.Null(Calls.CreateEncryptAssociateTrack(["phylum"], "", "v"));
        Assert.Collection(
            Logged,
            line => Assert.EndsWith("invalid encryptFields array", line),
            line => Assert.EndsWith("!string.IsNullOrEmpty(key)", line));

        Assert.Null(Calls.CreateCountDetailTrack(new string[9]));
        Assert.Null(Calls.CreateAppFriendTrack(AppFriendAction.Add, friendQnidList: []));
        Assert.Null(Calls.CreateSocialTrack("wave", [], targetPlayerIds: [new Pid(1)]));
        Assert.Null(Calls.CreateDemographicTrack(30, "a", "b", "c", Gender.Male, education: new string('x', 46)));
        // An empty list is no obstacle here, unlike in the friend and social calls above.
        Assert.NotNull(Calls.CreateMessageTrack([], targetPlayerIds: [new Pid(1)]));
    }

    /// <summary>
    /// The same property can fill different slots: Action is phylum in the cold load event and
    /// kingdom in the warm one. A member count of 0 and an empty Currency are written, an empty
    /// Subdivision is not, and BirthDate loses its time of day.
    /// </summary>
    [Fact]
    public void Typed_events_fill_their_schema_s_slots()
    {
        var passed = QTrackComplianceAgeGateProfile.EComplianceSuccess.ComplianceSuccess_1;
        (QTrackEvent Event, string Expected)[] cases =
        [
            (new QTrackGuildsKickOut
            {
                Environment = QTrackGuildEnvironment.Stage,
                GuildId = 42,
                MemberCount = 0,
                RoleRank = new QTrackGuildsRoleRank(QTrackGuildsRoleRank.GuildRole.Leader, 1),
            }, "count.guilds_kick_out 'attribute':'stage','genus':'0','kingdom':'kick_out','phylum':'LEADER:1','value':42"),
            (new QTrackColdAppLoadId { Action = "a" }, "count.cold_app_load_id 'counter':'cold_app_load_id','phylum':'a'"),
            (new QTrackWarmAppLoadId(true) { Action = "a" }, "count.warm_app_load_id 'counter':'warm_app_load_id','kingdom':'a'"),
            (new QTrackDeviceRamProfile { Architecture = (QTrackDeviceRamProfile.EArchitecture)26 },
                "count.device_ram_profile 'counter':'device_ram_profile','kingdom':'ram_3d'"),
            (new QTrackComplianceAgeGateProfile { ComplianceSuccess = passed },
                "count.compliance_age_gate_profile 'counter':'compliance_age_gate_profile','value':1"),
            (new QTrackGameEconomy { Currency = "", CurrencyFlow = QTrackGameEconomy.ECurrencyFlow.Free, Subdivision = "", Family = -5 },
                "economy.game_economy 'currency1':'','currencyFlow':'free','family':'-5'"),
            (new QTrackPlayerDemographics { SurfaceLocation = "menu", SourceAppId = "app1", BirthDate = new(1990, 2, 3, 18, 30, 0) },
                "demographic.player_demographics 'birthDate':'1990-02-03','channel':'app1_menu_internal'"),
        ];

        // Taken before the clock moves on, but after the events above were constructed. Serialized
        // five seconds later, they must still carry this earlier time.
        var time = $"\"clientDeviceTs\":{TimeUtil.CurrentTimestamp()}";
        World.Clock.Advance(Seconds(5));
        Assert.All(cases, each =>
        {
            var built = each.Event.ToTrackEvent()!;
            // Splitting at commas works only while no value in the cases contains one.
            var members = built.SerializeData().Split(',').ToList();
            Assert.True(members.Remove(time), "An event is dated when it is made.");
            Assert.Equal(each.Expected, $"{built.EventName} {string.Join(',', members)}".Replace('"', '\''));
        });
    }

    [Fact]
    public void Every_setter_of_the_catalogue_shows_in_its_event()
    {
        // Event types are recognised by a constant named EventName. The exact count keeps the loop
        // from passing on an empty or shortened list, and has to change whenever an event type is
        // added or removed.
        var types = typeof(QTrackEvent).Assembly.GetTypes().Where(type => type.GetField("EventName") is { IsLiteral: true }).ToList();
        Assert.Equal(98, types.Count);
        foreach (var (type, setter) in types.SelectMany(type => type.GetProperties().Select(setter => (type, setter))))
        {
            // Relies on each type having a single public constructor whose parameters are all
            // optional; without a default value there would be nothing usable to pass.
            var constructor = type.GetConstructors().Single();
            var typed = (QTrackEvent)constructor.Invoke([.. constructor.GetParameters().Select(parameter => parameter.DefaultValue)]);
            // This event joins the two properties into its channel, so both are filled first and
            // the sample then visibly changes one of them.
            if (typed is QTrackPlayerDemographics demographics)
            {
                (demographics.SourceAppId, demographics.SurfaceLocation) = ("app", "menu");
            }

            var before = typed.ToTrackEvent();
            // A nullable property is unwrapped first, because Convert.ChangeType cannot convert to
            // a Nullable type.
            setter.SetValue(typed, SampleOf(Nullable.GetUnderlyingType(setter.PropertyType) ?? setter.PropertyType));
            // The static Equals accepts null on either side, which matters because an event with
            // nothing set may come out as null.
            Assert.False(Equals(before, typed.ToTrackEvent()), $"{type.Name}.{setter.Name}");
        }
    }

    /// <summary>
    /// Gives a value that differs from the type's default, so that setting it can show: 1 becomes
    /// "1", true or 1.0 as the type demands. Enums come first, as Convert.ChangeType cannot produce
    /// them. The array arm fits long[] alone, so a property with another element type needs an arm
    /// of its own.
    /// </summary>
    private static object SampleOf(Type kind) =>
        kind.IsEnum ? Enum.ToObject(kind, 1)
        : kind.IsArray ? new long[1]
        : kind == typeof(DateTime) ? Minute
        : Convert.ChangeType(1, kind);
}

/*
 * Checks that a compliance pin is fetched, kept in the preferences and asked for again after a
 * week, that failures are reported without being stored, and that the portal URL is put together
 * rightly. A pin test opens a session, starts a call on the cache, has the base class answer the
 * waiting request, and then runs the world until the call ends.
 */
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Compliance;

namespace Quovant.Kit.Tests.Services;

public sealed class ComplianceServiceTests : ScriptedServiceTest
{
    private const string PinPath = "compliance/v1/apps/7/players/1001/pin";

    private readonly InMemoryPreferences _preferences = new();

    /// <summary>
    /// Builds a new cache at each use, so a pin reaches a later Get through the shared preferences
    /// and not through a field of the cache.
    /// </summary>
    private CompliancePinCache Cache => new(_preferences, new ComplianceService(Client), Client);

    [Fact]
    public void A_pin_is_kept_for_a_week_and_never_logged()
    {
        Assert.Equal(4998, World.Run(Cache.Get()).ErrorValue.Code);
        StartSession();

        var first = Cache.Get();
        Answer(PinPath, "{'data':{'app_id':7,'player_id':1001,'pin':'hush-1'},'status_code':0}");
        // The pin still serves 6.9 days after its reply; the further 0.1 brings its age to the
        // full 7 days, and the next Get sends a new request.
        World.Skip(TimeSpan.FromDays(6.9));
        Assert.Equal(("hush-1", "hush-1"), (World.Run(first).SuccessValue, World.Run(Cache.Get()).SuccessValue));

        World.Skip(TimeSpan.FromDays(0.1));
        var second = Cache.Get();
        Answer(PinPath, "{'status_code':0,'data':{'pin':'hush-2'}}");
        Assert.Equal(("hush-2", "hush-2"), (World.Run(second).SuccessValue, _preferences.GetString("compliance_pin_7_1001")));
        // The response's own text form is joined to the log, so a pin shown by either would fail
        // here.
        Assert.DoesNotContain("hush", Logged + new PlayerGeneratePinResponse { Pin = "hush" });
    }

    /// <summary>
    /// An error in the reply wins even where a pin stands beside it, as in the second row, and
    /// keeps its own code. A reply with neither a pin nor an error to read gives 4999.
    /// </summary>
    [Theory]
    [InlineData("{'status_code':1,'error_data':{'code':9,'category':'Compliance.Player.Deleted'}}", 9, true)]
    [InlineData("{'data':{'pin':'1'},'error_data':{'code':8,'category':'Other'}}", 8, false)]
    [InlineData("{'status_code':0,'data':{}}", 4999, false)]
    [InlineData("{'status_code':1}", 4999, false)]
    [InlineData("Bad gateway", 4999, false)]
    [InlineData("", 4999, false)]
    public void A_failure_is_reported_and_caches_nothing(string reply, int code, bool deleted)
    {
        StartSession();
        var call = Cache.Get();
        Answer(PinPath, reply);

        var error = World.Run(call).ErrorValue;
        Assert.Equal((code, deleted), (error.Code, error.Category == ComplianceServiceErrorCategory.PlayerDeleted));
        Assert.False(_preferences.HasKey("compliance_pin_7_1001"));
    }

    /// <summary>
    /// A slash is put before a path that lacks one, so the empty path becomes "/", while null adds
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData("ccpa", "/ccpa")]
    [InlineData("/request/delete", "/request/delete")]
    [InlineData("", "/")]
    [InlineData(null, "")]
    public void The_portal_page_comes_between_the_player_and_the_pin(string? path, string page) =>
        Assert.EndsWith(
            $"/portal/#/app/7/player/1001{page}?playerPin=42", ComplianceUtils.PortalUrlAutoLogin(7, new Pid(1001), "42", path));
}

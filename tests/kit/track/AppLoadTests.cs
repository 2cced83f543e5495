using Quovant.Core.Platform;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class AppLoadTests : TrackTest
{
    [Fact]
    public void The_first_record_of_a_run_is_preceded_by_the_cold_start_series()
    {
        var run = Keep(new TrackRig(World));
        run.Track.LogCount("first");
        var id = run.Track.AppLoadId!.Value;
        var records = run.LogIn().Drain();

        Assert.True(id < 0 && long.IsOddInteger(id));
        Assert.Equal((id, "CurrentAppLoadId"), (records[0]["value"], records[0]["phylum"]));
        Assert.Equal(id - 1, records[1]["value"]);
        Assert.Equal($"{id - 1}", run.Requests[0].Headers["QTrack-App-Load-Id"]);
        Assert.Equal(("7_appLoadId-metadata_internal", "first"), (records[^2]["channel"], records[^1]["counter"]));
        Assert.All(records, record => Assert.Equal($"{id}", record["appLoadId"]));
        Assert.DoesNotContain(Logged, line => line.StartsWith("Error"));
        run.Dispose();

        var next = Keep(new TrackRig(World)).LogIn();
        next.Track.InitializeAppLoadId("OnAppStarted", analyticsTriggered: true);
        Assert.Equal((id, "OnAppStarted"), (next.Drain()[0]["value"], next.Delivered[0]["kingdom"]));
        Assert.Equal(2L, next.Delivered.Single(record => record["counter"] is "cold_app_load_counter")["value"]);
    }

    [Fact]
    public void A_refresh_changes_the_current_id_and_reports_the_cold_one()
    {
        var run = Keep(new TrackRig(World)).LogIn();
        var cold = run.Track.AppLoadId;
        run.Drain().Clear();
        var paused = run.Track.RefreshAppLoadId("OnAppPaused", true);
        var renewed = run.Track.RefreshAppLoadId("OnRenewSession", true);

        Assert.Equal((cold, renewed), (run.Track.AppLoadId, run.Track.CurrentAppLoadId));
        (string, long?, long?)[] expected =
        [
            ("warm_app_load_id", cold, paused), ("server_load_id", paused - 1, paused), ("warm_app_load_counter", 1, paused),
            ("warm_app_load_id", cold, paused),
            ("warm_app_load_id", cold, renewed), ("server_load_id", renewed - 1, renewed), ("warm_app_load_counter", 2, renewed),
        ];
        Assert.Equal(
            expected, run.Drain().Select(r => ((string)r["counter"]!, (long?)r["value"], (long?)long.Parse((string)r["appLoadId"]!))));
    }

    [Fact]
    public void The_device_is_described_in_the_service_s_terms()
    {
        var run = Keep(new TrackRig(World, replace: builder => builder.Set<DeviceInfoBase>(new Handset()))).LogIn();
        run.Track.InitializeAppLoadId();
        var byCounter = run.Drain().ToLookup(record => record["counter"]);

        Assert.Empty(byCounter["time_zone"]);
        Assert.Equal("en_US", byCounter["locale"].Single()["kingdom"]);
        Assert.Equal(["ddr2_fb_dimm", "cache", "unknown"], byCounter["device_ram_profile"].Select(record => record["kingdom"]));
        Assert.Equal(
            [("touch", "a_b", "m"), ("controller", "pad", null)],
            byCounter["device_controller"].Select(record => (record["attribute"], record["genus"], record["phylum"])));
        var display = byCounter["device_display"].Single();
        Assert.Equal(("5.0", "no_notch"), (display["family"], display["class"]));
    }

    private sealed class Handset() : DeviceInfoWrapper(new DeviceInfoDefault())
    {
        public override string TimeZone => "Unknown";
        public override string PreferredLanguage => "en-US";
        public override Size MainDisplayPhysicalSize => new(3, 4);
        public override Rect MainDisplayNotchFrame => new(1, 2, 30, 0);

        public override PhysicalMemoryInfo[] PhysicalMemoryInfos =>
            [.. new[] { MemoryType.DDR2FBDIMM, MemoryType.CacheDRAM, (MemoryType)23 }
                .Select(type => new PhysicalMemoryInfo("", "", type, 1, 1))];

        public override DeviceControllerInfo[] DeviceControllerInfos =>
        [
            new(DeviceControllerType.GameController, "pad"),
            new(DeviceControllerType.Touch, "a", "m"),
            new(DeviceControllerType.Touch, "b", "m"),
        ];
    }
}

/*
 * Checks which identity records the analytics sends once and then holds back on later runs. Each
 * test plays several runs by building one AnalyticsRig after another inside a single TestWorld, so
 * whatever one run remembers is there for the next. The records are read from the rig's Track and
 * told apart by name or by a key they carry.
 */
using Loquard.Testing;
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.Analytics.Adapters;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class IdentityRecordTests
{
    [Fact]
    public void The_demographic_record_carries_the_configured_player_and_waits_a_week_after_it_succeeded()
    {
        using var world = new TestWorld();
        // The gender is given in capitals because the record must carry it in lower case.
        var player = new Demographic("fr_FR") { Age = 31, Gender = "FEMALE", City = "Lyon", Zipcode = "69001", PictureURL = "p.png" };
        using (var first = new AnalyticsRig(settings => settings.Demographic = player).Started())
        {
            first.Analytics.OnUserAuthenticated(Snid.Quovant);
            var sent = Assert.Single(first.Track.Records, record => record.Data.ContainsKey("gender"));
            Assert.Equal(("female", "Lyon", "69001", "p.png", "fr_FR"),
                (sent["gender"], sent["city"], sent["zip"], sent["pictureUrl"], sent["locale"]));
        }

        // Six days is still inside the week, so a new run with the same player must send no
        // demographic record.
        world.Clock.Advance(TimeSpan.FromDays(6));
        using (var second = new AnalyticsRig(settings => settings.Demographic = player).Started())
        {
            second.Analytics.OnUserAuthenticated(Snid.Quovant);
            Assert.DoesNotContain(second.Track.Records, record => record.Data.ContainsKey("gender"));
        }
    }

    [Fact]
    public void The_kit_release_and_every_package_are_reported_once_per_app_version()
    {
        using var world = new TestWorld();
        // Keeps the order of sending, which the checks on the first and last report depend on.
        static List<Track.TrackedRecord> Reports(AnalyticsRig rig) =>
            [.. rig.Track.Records.Where(record => record.Name is "count.qkit_release" or "count.package_version")];

        using (var first = new AnalyticsRig().Started())
        {
            var reports = Reports(first);
            Assert.Equal("count.qkit_release", reports[0].Name);
            Assert.Equal("c_sharp", reports[0]["kingdom"]);
            var analytics = Assert.Single(reports, record => Equals(record["genus"], "Quovant.Metrics.Analytics"));
            Assert.Equal(("2023.3.1", "qkit", "c_sharp"), (analytics["phylum"], analytics["family"], analytics["class"]));
            // The engine closes the list and is filed under "sdk_3p", where the analytics package
            // has "qkit".
            var engine = reports[^1];
            Assert.Equal(("Loquard Engine", "sdk_3p"), (engine["genus"], engine["family"]));
            first.Lifecycle.Stop();
        }

        using (var again = new AnalyticsRig().Started())
        {
            Assert.Empty(Reports(again));
            again.Lifecycle.Stop();
        }

        // The clock has not moved in this test, so the changed app version alone brings the
        // reports back.
        using var updated = new AnalyticsRig(settings => settings.AppVersion = "1.2.4").Started();
        Assert.NotEmpty(Reports(updated));
    }
}

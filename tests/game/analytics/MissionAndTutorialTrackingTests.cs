/*
 * Checks the analytics records that the daily mission and tutorial trackers send. The constructor
 * sets a sample user and puts a recording tracker behind the static EventTracker, so the tests
 * call the game's trackers and then read the newest entries of its record list. Ids turns two such
 * records into the pair of funnel ids that the mission test compares.
 */
namespace Loquard.Tests.Analytics;

public sealed class MissionAndTutorialTrackingTests : GameTest
{
    private readonly RecordedEvents _tracker = new() { Phase = GamePhase.InGame };

    public MissionAndTutorialTrackingTests()
    {
        UserModel.Instance.SetUser(UiRig.SampleUser());
        EventTracker.SetTracker(_tracker);
    }

    private static DailyMissionRewardData Gems(long amount) => new(amount, MissionRewardType.Gem, 0);

    [Fact]
    public void Mission_records_carry_a_day_id_and_a_mission_id_that_change_only_with_their_streak_and_mission()
    {
        DailyMissionTracker.OnMissionUpdate("start", 11, 3, 1, Gems(5));
        // Both ids read -1 until CheckFunnelIds has been called.
        Assert.Equal(("-1:-1", "start", "11:3", "1:Gem:5"), Fields(_tracker.Records[^1]));

        DailyMissionTracker.CheckFunnelIds(11, 1);
        var (day, mission) = Ids();
        DailyMissionTracker.CheckFunnelIds(11, 1);
        Assert.Equal((day, mission), Ids());
        // The second argument, the streak, renews the day id alone; the first, the mission, renews
        // the mission id. Repeating the same pair, as above, renews neither.
        DailyMissionTracker.CheckFunnelIds(11, 2);
        Assert.NotEqual(day, Ids().Day);
        Assert.Equal(mission, Ids().Mission);
        DailyMissionTracker.CheckFunnelIds(12, 2);
        Assert.NotEqual(mission, Ids().Mission);
    }

    [Fact]
    public void A_lesson_counts_its_tries_and_the_map_is_seen_only_once()
    {
        var tutorial = new TutorialTracker();
        tutorial.OnEnd();
        // Ending with no lesson started reports zero, not a time measured from an unset start.
        Assert.Equal(0, _tracker.Records[^1].Value);

        tutorial.OnSeen();
        tutorial.OnSeen();
        for (var i = 0; i < 3; i++)
        {
            // Each start of lesson 2 raises its try number, giving 2:1, 2:2 and 2:3, and the
            // completion below repeats the last of them.
            tutorial.OnStart(2, isReplay: i > 0);
        }

        Host.Clock.Advance(TimeSpan.FromSeconds(40));
        tutorial.OnComplete(2, isForceCompleted: false, isReplay: true);
        tutorial.OnPopupShown(TutorialTracker.PopupActions.Reject, TutorialTracker.PopupTypes.Undo);

        Assert.Single(_tracker.Records, record => record.Kingdom == "tutorial_seen");
        Assert.Equal(["2:1", "2:2", "2:3"], _tracker.Records.Where(record => record.Kingdom == "tutorial_start").Select(record => record.Phylum));
        var complete = _tracker.Records.Single(record => record.Kingdom == "tutorial_complete");
        Assert.Equal((40L, "2:3", "ftue:True", "no"), (complete.Value, complete.Phylum, complete.Class, complete.Family));
        Assert.Equal(("undo_popup", "reject"), (_tracker.Records[^1].Class, _tracker.Records[^1].Family));
        // The id shared by all these records is the one kept in the preferences.
        Assert.All(_tracker.Records, record => Assert.Equal(("tutorial", Prefs.Instance.GetString("TutorialTrackerUniqueIdKey")), (record.Counter, record.Attribute)));
    }

    private static (string? Attribute, string? Kingdom, string? Phylum, string? Family) Fields(AnalyticsEvent record) =>
        (record.Attribute, record.Kingdom, record.Phylum, record.Family);

    private (string Day, string Mission) Ids()
    {
        DailyMissionTracker.TrackPopup(EPopupType.DailyMission, "seen", 1, Gems(5));
        DailyMissionTracker.OnMissionProgress("progress", 11, 3, 1, 1, Gems(5));
        // A progress record carries "day:mission" and a popup record the day id alone, so the two
        // newest records must agree on the first part. Each tracker call has to add exactly one
        // record for these indexes to hold.
        var ids = _tracker.Records[^1].Attribute!.Split(':');
        Assert.Equal(ids[0], _tracker.Records[^2].Attribute);
        return (ids[0], ids[1]);
    }
}

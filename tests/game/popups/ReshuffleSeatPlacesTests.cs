/*
 * Lays out a game table at several screen sizes, opens the reshuffle vote and tie-break popups
 * over it in seven states, and fails if an opponent's answer or ring touches something that must
 * stay readable. The test builds the table once, then loops over the cases: a popup is opened on
 * data from Election or TieBreak, the drawn rectangles are gathered afresh, and the popup is
 * dismissed before the next. Canvas, Rows and Union turn scene objects into those rectangles, so
 * no table coordinates are written down here. The screen is resized before the cards are laid out,
 * so the table is measured at the size under test.
 */
using Loquard.Tests.Tutorial;

namespace Loquard.Tests.Popups;

/// <summary>
/// Where the opponents' answers and rings stand during the vote and the tie-break, measured from what draws the table: the bet
/// and jackpot pills, the rows of melds, the seats and the dialog, each taken from its own view.
/// </summary>
public sealed class ReshuffleSeatPlacesTests : UiTest
{
    private const long You = TableRig.You;

    // The least air, in pixels, between an answer and anything that it must leave readable.
    private const float Air = 2;

    /// <summary>
    /// Gives ten rows, five screen sizes with four and two seats each; four seats leave three
    /// opponents to place and two seats leave one.
    /// </summary>
    public static TheoryData<int, int, int> Tables()
    {
        var tables = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720), (1280, 800), (1680, 720), (2520, 1080) })
        {
            tables.Add(width, height, 4);
            tables.Add(width, height, 2);
        }

        return tables;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryAnswerAndRingStandsClearOfThePillsTheRowsTheSeatsAndTheDialog(int width, int height, int seats)
    {
        _ = Server;
        var table = new TableRig();
        table.Sit(seats);
        var hud = GameScreen.Build().GetComponent<GameScreen>()!;
        SceneLocator.Add<IGameScreen>(hud);
        hud.UpdateTableProperties(500, 1200);
        Loquard.Engine.Screen.Resize(width, height);
        Host.Run(table.LayOut("7♠ 7♦ 7♣ A♥ 2♣ J♦ K♠", melds: [(2, "9♣ 9♦ 9♥")]));
        Host.Advance(1);
        // The viewer's own answer is not among those checked, so others.Length is also the number
        // of parts that must be showing in each case.
        var others = GameModel.Instance.OrderedPlayers.Where(uid => uid != You).ToArray();

        // Every seat thinking, every seat answering with the longest word, and a mixture of both, in each of the two popups.
        var cases = new List<(string Name, Func<Popup> Open)>
        {
            ("vote, everyone thinking", () => Open(EPopupType.ReshuffleElection, Election(others.Select(uid => (uid, ReshuffleVote.Neutral))))),
            ("vote, everyone answered", () => Open(EPopupType.ReshuffleElection, Election(others.Select(uid => (uid, ReshuffleVote.Yes))))),
            ("vote, mixed", () => Open(EPopupType.ReshuffleElection,
                Election(others.Select((uid, seat) => (uid, seat % 2 == 0 ? ReshuffleVote.Yes : ReshuffleVote.Neutral))))),
            ("vote, the answers coming after it opened", () =>
            {
                var popup = Open(EPopupType.ReshuffleElection, Election(others.Select(uid => (uid, ReshuffleVote.Neutral))));
                Host.Advance(1);
                // The answers arrive 0.3 seconds apart. The last one has stood for 1.3 seconds
                // when it is measured, counting the second that the main loop adds.
                foreach (var uid in others)
                {
                    SignalBus.Fire(new VoteReshuffleSignal { VoteData = new UserReshuffleVoteData(uid, ReshuffleVote.Yes) });
                    Host.Advance(0.3f);
                }

                return popup;
            }),
            ("tie-break, everyone surrendered", () => Open(EPopupType.ReshuffleTieBreaker, TieBreak(0, others.Select(uid => (uid, ReshuffleDecision.Neutral))))),
            ("tie-break, everyone in", () => Open(EPopupType.ReshuffleTieBreaker, TieBreak(0, others.Select(uid => (uid, ReshuffleDecision.Continue))))),
            ("tie-break, everyone thinking", () =>
            {
                // A results time of 2 seconds makes TieBreak mark the viewer as continuing.
                // Advancing 2.2 seconds passes that time, so the popup is measured after the
                // results and not during them.
                var popup = Open(EPopupType.ReshuffleTieBreaker, TieBreak(2, others.Select(uid => (uid, ReshuffleDecision.Neutral))));
                Host.Advance(2.2f);
                return popup;
            }),
        };

        var camera = Camera.Main!;
        foreach (var (name, open) in cases)
        {
            var popup = open();
            Host.Advance(1);
            var where = $"{name}, {seats} seats, {width}x{height}";
            // The boxes are collected after the popup has opened, so anything that moves with it
            // is measured where it ends up.
            var keep = new List<(string What, Rect Box)>();
            keep.AddRange(Canvas(hud.SceneObject.GetComponentInChildren<TablePropertiesView>()!.SceneObject).Select(box => ("the bet and jackpot", box)));
            keep.AddRange(Rows().Select(box => ("a row of melds", box)));
            var portraits = others.Prepend(You).Select(uid => SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(uid)!.SceneObject).ToList();
            // Drawings named Shadow are left out of a seat's box, so an answer may lie over a
            // seat's shadow but not over the rest of it.
            keep.AddRange(portraits.Select(seat =>
                ($"the seat {seat.Name}", Union(Drawn.Named([seat]).Where(drawn => drawn.Name != "Shadow").Select(drawn => drawn.Box)))));
            var dialog = Field<SceneObject>(popup, "_dialog");
            // The title's parent is measured as well as the dialog and the two are joined, so an
            // answer over the heading counts as a hit even where the heading lies outside _dialog.
            keep.Add(("the dialog", Union(Canvas(dialog).Concat(Canvas(Field<Label>(popup, "_title").Transform.Parent!.SceneObject)))));

            // Seats is looked up by name beside the dialog, under the same parent, so renaming it
            // or moving it in the popup breaks this test.
            var answers = Field<SceneObject>(popup, "_dialog").Transform.Parent!.Find("Seats")!.SceneObject;
            var shown = 0;
            for (var seat = 0; seat < answers.Transform.ChildCount; seat++)
            {
                var part = answers.Transform.GetChild(seat).SceneObject;
                if (!part.ActiveInHierarchy)
                {
                    continue;
                }

                shown++;
                var box = Union(Canvas(part));
                // Both corners have to lie inside the screen shrunk by Air, so an answer 1 pixel
                // from the edge fails although it is fully on the screen.
                Assert.True(OnScreen.Bounds.Inflate(-Air).Contains(box.Min) && OnScreen.Bounds.Inflate(-Air).Contains(box.Max),
                    $"{part.Name} at {box} leaves the screen: {where}");
                foreach (var (what, kept) in keep.Concat(placed()))
                {
                    Assert.False(box.Inflate(Air).Overlaps(kept), $"{part.Name} at {box} is on {what} at {kept}: {where}");
                }

                // Yields the active answers of lower index, so each pair is compared once and a
                // part is not tested against itself. For seat 2 it looks at parts 0 and 1.
                IEnumerable<(string, Rect)> placed() => Enumerable.Range(0, seat)
                    .Select(other => answers.Transform.GetChild(other).SceneObject)
                    .Where(other => other.ActiveInHierarchy)
                    .Select(other => ($"{other.Name} of another seat", Union(Canvas(other))));
            }

            // Without this count a popup that showed no answers would pass, since the checks above
            // run only for active parts.
            Assert.Equal(others.Length, shown);
            Popups.ClearAndDismiss();
            Host.Advance(1);
        }
    }

    // What a canvas object draws: every visible picture and text under it.
    private static IEnumerable<Rect> Canvas(SceneObject root) => root.GetComponentsInChildren<Graphic>()
        .Where(graphic => graphic.Color.A > 0.05f && OnScreen.IsVisible(graphic.RectTransform))
        .Select(graphic => OnScreen.VisiblePart(graphic.RectTransform));

    // The mats of the rows, as the table draws them.
    private static IEnumerable<Rect> Rows()
    {
        // Gives one box for each player's row. A row must have drawn at least one Mat, or Union
        // throws.
        var melds = SceneLocator.Get<IMeldAreaView>();
        return Enumerable.Range(0, GameModel.Instance.InitialPlayersCount)
            .Select(row => Drawn.Named([melds.GetMeldOpeningAreaViewOfPlayer(row).SceneObject]).Where(drawn => drawn.Name == "Mat").Select(drawn => drawn.Box))
            .Select(Union);
    }

    /// <summary>
    /// Aggregate has no seed here, so an empty sequence throws. Something that is not drawn
    /// therefore fails the test instead of giving an empty box that nothing overlaps.
    /// </summary>
    private static Rect Union(IEnumerable<Rect> boxes) => boxes.Aggregate((sofar, box) => sofar.Union(box));

    private static ReshuffleElectionPopupData Election(IEnumerable<(long Uid, ReshuffleVote Vote)> votes) =>
        new() { Duration = 15, HandValue = 23, Votes = [new(You, ReshuffleVote.Neutral), .. votes.Select(vote => new UserReshuffleVoteData(vote.Uid, vote.Vote))] };

    /// <summary>
    /// The viewer's decision follows from results: above 0 it is Continue, at 0 it is Neutral. The
    /// opponents' decisions come as given.
    /// </summary>
    private static ReshuffleTieBreakerPopupData TieBreak(float results, IEnumerable<(long Uid, ReshuffleDecision Decision)> decisions) => new()
    {
        ResultsDuration = results,
        TotalDuration = 15,
        ReshuffleCost = 2_500,
        HandValue = 23,
        Decisions =
        [
            new UserReshuffleDecisionData { UserID = You, Decision = results > 0 ? ReshuffleDecision.Continue : ReshuffleDecision.Neutral },
            .. decisions.Select(entry => new UserReshuffleDecisionData { UserID = entry.Uid, Decision = entry.Decision }),
        ],
    };

    /// <summary>
    /// Reads a private field by name on the popup's runtime type. GetField does not return private
    /// fields declared in a base class, so a renamed or moved field gives null and throws here at
    /// run time, with no compile error.
    /// </summary>
    private static T Field<T>(IPopup popup, string name) =>
        (T)popup.GetType().GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(popup)!;

    private Popup Open(EPopupType type, IPopupData? data = null) => (Popup)Show(type, data);
}

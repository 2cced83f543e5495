/*
 * Runs a test's gestures against the real table and checks what comes of them. The constructor
 * sets the tutorial's preference, so the tip stays away unless a test deletes the key, and starts
 * recording moves and returned cards before any turn begins. Play then begins the turn before it
 * runs the steps, and Dispose judges the crash reports at the end. The rest checks compare
 * positions directly, so a test must first wait until the cards have landed.
 */
namespace Loquard.Tests.Hand;

/// <summary>A player at the real table, with the moves that they send and the toasts that they get.</summary>
public abstract class HandTest : UiTest
{
    private bool _expectsReports;

    protected HandTest()
    {
        _ = Server;
        Prefs.Instance.SetInt(PrefsKeys.MeldWithButtonTutorial, 1);
        Moves = Fired<GamePlayRequestSignal>();
        Returns = Fired<ReturnCardToHandSignal>();
    }

    protected static MeldAreaController Melds => SceneLocator.Get<MeldAreaController>();

    protected static IPlayerHandController Hand => SceneLocator.Get<IPlayerHandController>();

    protected static IMeldAreaView MeldArea => SceneLocator.Get<IMeldAreaView>();

    protected TablePlayer You { get; } = new();

    protected List<GamePlayRequestSignal> Moves { get; }

    protected List<ReturnCardToHandSignal> Returns { get; }

    /// <summary>This turn's melds as they would be sent.</summary>
    protected static string MeldsToSend =>
        string.Join(" | ", Melds.MeldSetForRequest.Select(meld => $"{meld.Type} {Hands.Text(meld.Cards.Select(Card.Get))}"));

    public override void Dispose()
    {
        // Read before the base class cleans up, so that the verdict rests on what the test itself
        // caused. The comparison groups as expected == (count > 0), so a test that called
        // ExpectReports also fails when no report came.
        var reported = Reported;
        base.Dispose();
        Assert.True(_expectsReports == reported.Count > 0, string.Join('\n', reported));
        GC.SuppressFinalize(this);
    }

    protected static void AssertHandAtRest() => Assert.All(Hand.GetAllCards(), card =>
    {
        Assert.InRange(Vector3.Distance(card.Transform.LocalPosition, Hand.GetCardPositionInHand(card).Position), 0, 0.01f);
        Assert.InRange(Vector3.Distance(card.Transform.LocalScale, CardAnimations.CardOptions.CardOnHandScale), 0, 0.01f);
    });

    protected static void AssertMeldsAtRest(IEnumerable<MeldViewInfo> slots) => Assert.All(slots, slot =>
        Assert.All(slot.CardViews, (view, index) =>
        {
            Assert.True(view.IsActiveAndEnabled);
            // Cards in a slot overlap, so the order rises with the index: the third card in area 1
            // must have the multiplier plus 2.
            Assert.Equal(index + TableCardView.SortingMultiplier * view.OpeningAreaIndex, view.SortingOrder);
            Assert.InRange(Vector3.Distance(slot.CardPositions[index], view.Transform.LocalPosition), 0, 0.01f);
        }));

    /// <summary>Without this, a crash report fails the test.</summary>
    protected void ExpectReports() => _expectsReports = true;

    protected void Play(TurnSetup turn, Func<Task> steps) => Host.Run(async () =>
    {
        await turn.Begin();
        await steps();
    });
}

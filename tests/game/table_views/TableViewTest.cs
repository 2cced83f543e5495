namespace Loquard.Tests.TableViews;

/// <summary>A test with the stage up, and an ear on the sounds.</summary>
public abstract class TableViewTest : GameTest
{
    protected const string SevenCards = "7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣";

    protected TableViewTest()
    {
        _ = new UiRig();
        Rig = new TableRig();
        Heard = new HeardSounds().Effects;
    }

    protected TableRig Rig { get; }

    protected List<SoundType> Heard { get; }

    protected static List<T> Showing<T>() where T : CardView => [.. SceneObject.FindComponents<T>().Where(card => card.IsActiveAndEnabled)];

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected} but was {actual}.");

    protected void SitWith(string hand, int seats = 4)
    {
        Rig.Sit(seats);
        Host.Run(Rig.LayOut(hand));
        Host.Advance(0.3);
    }
}

/*
 * Builds the interface rig, the table rig and the sound recorder before each test, as xUnit makes
 * a new instance for every test case. Heard is the recorder's own list, so it keeps filling while
 * a test runs and may be cleared midway.
 */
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

    /// <summary>The pixels that a card's face spans on the screen.</summary>
    protected Rect Drawn(CardView card) => Around(
        [.. new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }.Select(corner =>
            card.Transform.TransformPoint(new Vector3(corner.Item1 * CardView.Size.X, corner.Item2 * CardView.Size.Y, 0) / 2))]);

    protected Rect Around(Vector3[] corners)
    {
        // Takes the least and greatest of each axis apart, so corners at (10, 40) and (30, 20)
        // span (10, 20) to (30, 40), and a turned card gets the upright box around it. An empty
        // array throws.
        var pixels = corners.Select(corner => Rig.Stage.Camera.WorldToScreenPoint(corner).XY).ToList();
        return Rect.FromMinMax(pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The limit is on the whole distance, not on each axis.
    /// </summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected} but was {actual}.");

    protected void SitWith(string hand, int seats = 4)
    {
        Rig.Sit(seats);
        Host.Run(Rig.LayOut(hand));
        Host.Advance(0.3);
    }
}

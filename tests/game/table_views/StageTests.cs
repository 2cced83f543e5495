/*
 * Checks how the stage is set out: the camera's move between lobby and game, the plants, things
 * pinned to the screen, the fan of cards, spline joints, card themes and guests' portraits. The
 * scene tests fire a signal or resize the screen, let the host's clock run, then read positions
 * from the rig or the drawn frame. The fan and spline tests compare with worked numbers and need
 * no time to pass.
 */
namespace Loquard.Tests.TableViews;

public sealed class StageTests : TableViewTest
{
    [Fact]
    public void AfterTheMoveFromTheLobbyTheGatesLieUnderTheHolders()
    {
        var changes = Fired<CameraChangedSignal>();
        SignalBus.AbstractFire(new UpdateSceneForGameSignal());
        Assert.Empty(changes);
        // The camera signal must not come at once but exactly one must have come by now, so the
        // wait has to outlast the move.
        Host.Advance(2.2);

        Assert.Equal(CameraType.Game, Assert.Single(changes).Type);
        AssertNear(TableLayout.WideCamera.Position, Rig.Stage.Camera.Transform.Position);
        var gate = Rig.Stage.TableView.PileGateTransform;
        // A point off the gate's origin shows a wrong scale as well as a wrong place; the origin
        // would show only the place.
        AssertNear(TableLayout.Pile + Vector3.One, gate.TransformPoint(Vector3.One));
    }

    [Fact]
    public void ThePlantsComeBackWhenTheLobbyReturnsMidSlide()
    {
        var plant = SceneObject.FindComponent<BackgroundController>()!.RightPlant;
        SignalBus.AbstractFire(new UpdateSceneForGameSignal());
        Host.Advance(1);
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        Host.Advance(2.2);

        Assert.Equal((true, 0f), (plant.SceneObject.ActiveSelf, plant.AnchoredPosition.X));
    }

    // The lobby's bars are as tall against the screen's height at every shape from 16:9 on, and hide the pots; so must the plants
    // stand, or a wide screen shows their rims above the bottom bar.
    [Theory]
    [InlineData(2520, 1080)]
    [InlineData(1680, 720)]
    public void OnAWideScreenThePlantsStandAsTheyDoAtSixteenByNine(int width, int height)
    {
        // Both rows are the same 21:9 shape at two sizes. Zip pairs the plants by the order in
        // which they are drawn, and 0.005 of the height allows 5.4 pixels at 1080 and 3.6 at 720.
        var atSixteenByNine = PlantsAgainstTheScreen(1920, 1080);
        var wide = PlantsAgainstTheScreen(width, height);

        Assert.All(atSixteenByNine.Zip(wide), pair =>
        {
            Assert.InRange(pair.Second.Top - pair.First.Top, -0.005f, 0.005f);
            Assert.InRange(pair.Second.Height - pair.First.Height, -0.005f, 0.005f);
        });
    }

    /// <summary>Each plant's top and height as it is painted, in shares of the screen's height.</summary>
    private List<(float Top, float Height)> PlantsAgainstTheScreen(int width, int height)
    {
        Screen.Resize(width, height);
        Host.Advance(0.5);
        var plants = DrawnFrame.Now().Where(piece => piece.Picture.Contains("plant_", StringComparison.Ordinal)).ToList();
        // Without this count an empty list would pass, since Zip would leave no pair to check.
        Assert.Equal(2, plants.Count);
        return [.. plants.Select(plant => (plant.Pixels.YMin / height, plant.Pixels.Height / height))];
    }

    [Fact]
    public void APositionerSettlesAtTheBottomMiddleOnceTheCameraHasChanged()
    {
        var marker = new SceneObject("Marker").Transform.At(TableLayout.Hand).SceneObject.AddComponent<ObjectPositionerBottom>();
        // With the camera's animation cancelled, three steps are enough and no slide has to be
        // waited out.
        SignalBus.AbstractFire(new UpdateSceneForGameSignal { IsCameraAnimationCanceled = true });
        Host.Step(3);

        AssertNear(new Vector3(Screen.Width / 2f, 0, 0), Rig.Stage.Camera.WorldToScreenPoint(marker.Transform.Position).WithZ(0));
    }

    [Fact]
    public void AFanCurvesAndTurnsAboutItsMiddle()
    {
        // Seven cards centre on index 3, so at 0.7 apart card 0 stands at -3 × 0.7 = -2.1 and card
        // 4 at 0.7. Card 0 lies 0.378 below a height of 2 and card 4 only 0.042, a ninth, as the
        // drop grows with the square of the distance. Each card is 0.01 further along negative Z
        // than the last.
        var fan = CardsUtils.CalculateCardTransform(7, new HandProfile { Spacing = 0.7f });
        AssertNear(new Vector3(-2.1f, 1.622f, 0), fan[0].Position);
        AssertNear(new Vector3(0.7f, 1.958f, -0.04f), fan[4].Position);
        Assert.Equal(0.45f, fan[0].Rotation.EulerAngles.Z, 0.01f);

        // With eight cards the middle falls between two, so the first stands 3.5 places to the
        // left.
        var row = CardsUtils.CalculateCardTransform(8, new HandProfile { Type = HandPositionType.Horizontal });
        Assert.Equal((new Vector3(-3.5f, 2, 0), Quaternion.Identity), (row[0].Position, row[0].Rotation));
    }

    [Theory]
    [InlineData(BezierControlPointMode.Free, 4, 0)]
    [InlineData(BezierControlPointMode.Aligned, 3, -1)]
    [InlineData(BezierControlPointMode.Mirrored, 3, -2)]
    public void AJointsModeMovesItsOtherHandle(BezierControlPointMode mode, float x, float y)
    {
        var spline = new SceneObject("Path").AddComponent<BezierSpline>();
        AssertNear(Vector3.Right * 1.5f, spline.GetPoint(0.5f));
        spline.AddCurve();
        spline.SetControlPointMode(3, mode);
        // Points 2 and 4 are the handles of the joint at (3, 0). Moving 2 to (3, 2) leaves 4 at
        // (4, 0) when free; aligned, it turns to the opposite side but keeps its length of 1,
        // giving (3, -1); mirrored, it takes the length of 2 as well, giving (3, -2).
        spline.SetControlPoint(2, new Vector3(3, 2, 0));

        AssertNear(new Vector3(x, y, 0), spline.GetControlPoint(4));
        AssertNear(Vector3.Right, spline.GetDirection(1));
    }

    [Fact]
    public void ABrokenThemeIsLoggedAndTheCardsStillHaveFaces()
    {
        var themes = new DeckThemeController(new DeckThemeLibrary());
        Host.Run(themes.Initialize());

        Assert.StartsWith("[DeckThemeController.LoadDeckTheme] Fails! ", Assert.Single(LoggedErrors));
        Assert.NotNull(themes.GetCurrentTheme().GetFrontFaceVisual(SuitType.Hearts, RankType.King));
    }

    /// <summary>
    /// The remainder of a negative number is negative in C#, so -17 gives -7 and needs its sign
    /// dropped. Dropping the sign first would overflow for long.MinValue, which has no positive
    /// counterpart.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(-17, 7)]
    [InlineData(long.MinValue, 8)]
    public void AGuestsFaceFollowsTheLastDigitOfTheirId(long uid, int face) =>
        Assert.Equal(Art.Portraits.Guest(face), Rig.Stage.AvatarContainerForGuests.GetVisual(uid));
}

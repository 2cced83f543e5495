/*
 * Clicks and drags through the simulated player and checks which button or collider answers,
 * reading the names that the handlers left in the trace. AssertTrace empties the trace, so a
 * second check in the same test sees only what came after the first.
 */
using System.Numerics;
using Loquard.Engine.UI;

namespace Loquard.Engine.Tests;

public sealed class PointerTests : CanvasTest
{
    [Fact]
    public void AClickNeedsItsPressAndReleaseOnTheButton()
    {
        var button = TracedButton("click");
        button.Pressed += () => Trace.Add("down");
        button.Released += () => Trace.Add("up");

        World.Run(Player.Click("click"));
        AssertTrace("down up click");
        Assert.True(button.IsHovered);

        // The button is 200 wide, so 400 to the right lies outside it: the release is still
        // reported to the button, but makes no click.
        World.Run(Player.Drag("click", new Vector2(400, 0)));
        AssertTrace("down up");
        Assert.False(button.IsHovered);
    }

    /// <summary>
    /// An empty result means that the top button swallowed the click without acting on it; "under"
    /// means that the click passed through to the button behind.
    /// </summary>
    [Theory]
    [InlineData("nothing", "top")]
    [InlineData("disabled", "")]
    [InlineData("group off", "")]
    [InlineData("group lets through", "under")]
    [InlineData("raycaster off", "under")]
    [InlineData("canvas off", "under")]
    [InlineData("sorted behind", "under")]
    [InlineData("masked", "under")]
    [InlineData("turned away", "under")]
    [InlineData("scaled to nothing", "under")]
    public void TheTopmostReachableButtonTakesTheClick(string change, string expected)
    {
        var under = TracedButton("under");
        var (canvas, group) = (new Canvas(), new FadeGroup());
        // The holder has no size, so its mask, once enabled, leaves nothing of the top button to
        // hit.
        var holder = Box("Holder", 0, 0, null, canvas, group, new Mask { Enabled = change == "masked" });
        TracedButton("top", holder).Interactable = change != "disabled";
        (group.Interactable, group.BlocksRaycasts) = (change != "group off", change != "group lets through");
        (canvas.RaycasterEnabled, canvas.Enabled) = (change != "raycaster off", change != "canvas off");
        (canvas.OverrideSorting, canvas.SortingOrder) = (change == "sorted behind", -1);
        // Even in the other cases the holder is tilted by 30 degrees, so a button seen at an angle
        // must still take the click; only its back lets it through.
        holder.LocalEulerAngles = new Vector3(0, change == "turned away" ? 180 : 30, 0);
        holder.LocalScale = change == "scaled to nothing" ? Vector3.Zero : Vector3.One;

        World.Run(Player.Click(PixelOf(under)));

        AssertTrace(expected);
    }

    [Fact]
    public void WorldCanvasesAndCollidersAreClickedThroughTheCamera()
    {
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var board = Canvas.CreateWorld("Board", null, SortingLayers.Widgets);
        board.Transform.SetPositionAndRotation(new Vector3(3, 2, 1), Quaternion.Euler(new Vector3(50, 0, 0)));
        TracedButton("board", board.Transform);
        var seat = new SceneObject("seat");
        seat.AddComponent<BoxCollider>();
        seat.AddComponent<PointerListener>().Clicked += _ => Trace.Add("seat");

        World.Run(Player.Click("board"));
        World.Run(Player.Click("seat"));
        // The seat stands at the origin, in the middle of the camera's view. The cover on the
        // screen canvas takes the third click, so the trace holds no second "seat".
        Box("Cover", 500, 500, null, new HitArea());
        World.Run(Player.Click(Screen.Size / 2));

        AssertTrace("board seat");
    }

    [Fact]
    public void ThePlayerSaysWhyAButtonIsOutOfReach()
    {
        TracedButton("Covered");
        Box("Cover", 300, 300, null, new HitArea());
        // The canvas is centred on the screen, so 3000 to the right is far beyond its edge.
        TracedButton("Parked").RectTransform.AnchoredPosition = new Vector2(3000, 0);
        Box("Title", 300, 60, null, new Label { Text = "<b>Welcome</b>" });

        Assert.Contains("covered by Canvas/Cover", Failure("Covered"));
        Assert.Contains("off the screen", Failure("Parked"));
        // No object is called "Absent", so the message lists the texts that can be seen, without
        // their markup tags.
        Assert.Contains("Texts on screen: Welcome", Failure("Absent"));

        string Failure(string target) => Assert.Throws<TimeoutException>(() => World.Run(Player.Click(target))).Message;
    }
}

/*
 * Checks how queued pointer and key events are spread over frames. The tests queue events on the
 * static Input and then step a TestWorld. Frames takes one step per entry and notes the phase and
 * pointer X after it, so an expected list reads as one string per frame.
 */
using System.Numerics;
using Loquard.Testing;

namespace Loquard.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EachInstantClickGetsItsThreeFramesAtItsOwnPlace()
    {
        foreach (float x in new[] { 10f, 20f })
        {
            Input.QueueMove(new Vector2(x, 5));
            Input.QueueDown(new Vector2(x, 5));
            Input.QueueUp(new Vector2(x, 5));
        }

        // Three frames for each of two clicks, and a seventh in which the phase is back to None
        // while the pointer stays at 20.
        Assert.Equal(["Began 10", "Held 10", "Ended 10", "Began 20", "Held 20", "Ended 20", "None 20"], Frames(7));
    }

    [Fact]
    public void AFlickIsHeldAtItsLastPointBeforeItEnds()
    {
        Input.QueueDown(new Vector2(10, 0));
        // Two steps take the press past its Began frame, so the later moves and the release meet a
        // press already held.
        _world.Step(2);
        Input.QueueMove(new Vector2(50, 0));
        Input.QueueMove(new Vector2(90, 0));
        Input.QueueUp(new Vector2(90, 0));

        Assert.Equal(["Held 90", "Ended 90"], Frames(2));
    }

    [Fact]
    public void AReleaseWithoutAPressIsOnlyAMove()
    {
        Input.QueueUp(new Vector2(7, 0));

        Assert.Equal(["None 7"], Frames(1));
    }

    [Fact]
    public void KeysKeepTheirOrderAndEachEscapeHasAFrame()
    {
        Input.QueueText("ab");
        Input.QueueKey(Key.Backspace);
        Input.QueueKey(Key.Escape);
        Input.QueueKey(Key.Escape);

        _world.Step();
        Assert.Equal([new KeyPress(Key.None, Text: "ab"), new(Key.Backspace), new(Key.Escape)], Input.Keys.ToArray());
        // The first frame carried only one of the two escapes; this one carries the second.
        _world.Step();
        Assert.True(Input.BackPressed);
        _world.Step();
        Assert.False(Input.BackPressed);
    }

    private List<string> Frames(int count) =>
    [
        .. Enumerable.Range(0, count).Select(_ =>
        {
            _world.Step();
            return $"{Input.Phase} {Input.PointerPosition.X}";
        }),
    ];
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>
/// Operates the game as a person does, through the input queue and the hit tests. A target is a visible text, an object's name or a
/// path of names. Each action first waits until its target is in reach, enabled and at rest, and otherwise fails saying why.
/// Await the actions inside <see cref="TestWorld.Run(Func{Task}, double)"/>.
/// </summary>
public class Player
{
    private const float RestingPixels = 1.5f;

    /// <summary>How long, on the game's clock, a target or a text is waited for.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    public async Task Click(string target) => await Click(await Reach(target));

    public async Task Click(SceneObject target) => await Click(await Reach(target));

    public Task Click(Component target) => Click(target.SceneObject);

    /// <summary>Clicks a pixel at once, whatever is there.</summary>
    public Task Click(Vector2 pixel)
    {
        Input.QueueDown(pixel);
        Input.QueueUp(pixel);
        return InputPlayed();
    }

    public bool CanClick(string target) => Aim.At(target).Obstacle is null;

    public async Task Hover(string target)
    {
        Input.QueueMove(await Reach(target));
        await InputPlayed();
    }

    /// <summary>Drags from a target by a distance in canvas units, y up.</summary>
    public async Task Drag(string target, Vector2 by, float seconds = 0.3f)
    {
        var from = await Reach(target);
        var ratio = Screen.Size / CanvasScaler.ReferenceSize;
        await Drag(from, from + by * MathF.Min(ratio.X, ratio.Y), seconds);
    }

    /// <summary>Presses at one pixel, moves to another and lets go.</summary>
    public async Task Drag(Vector2 from, Vector2 to, float seconds = 0.3f)
    {
        await Press(from);
        await MoveTo(to, seconds);
        await Release();
    }

    public Task Press(Vector2 pixel)
    {
        Input.QueueDown(pixel);
        return InputPlayed();
    }

    public async Task MoveTo(Vector2 pixel, float seconds = 0.3f)
    {
        var from = Input.PointerPosition;
        var steps = Math.Max(2, (int)(seconds / MathF.Max(Time.UnscaledDeltaTime, 1e-3f)));
        for (var step = 1; step <= steps; step++)
        {
            Input.QueueMove(Vector2.Lerp(from, pixel, (float)step / steps));
            await InputPlayed();
        }
    }

    public Task Release()
    {
        Input.QueueUp(Input.PointerPosition);
        return InputPlayed();
    }

    /// <summary>Turns the wheel over a target; positive notches scroll on down the list.</summary>
    public async Task Scroll(string target, float notches)
    {
        Input.QueueMove(await Reach(target));
        Input.QueueWheel(new Vector2(0, -notches));
        await InputPlayed();
    }

    /// <summary>Clicks a field, found by its placeholder, text or name, and types over what it holds.</summary>
    public async Task Type(string field, string text)
    {
        await Click(field);
        await PressKey(Key.A, KeyModifiers.Control);
        await (text.Length == 0 ? PressKey(Key.Backspace) : Type(text));
    }

    /// <summary>Types into whatever has the focus.</summary>
    public Task Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            Input.QueueText(character.ToString());
        }

        return InputPlayed();
    }

    public Task PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.QueueKey(key, modifiers);
        return InputPlayed();
    }

    public Task Back() => PressKey(Key.Escape);

    /// <summary>Waits until some visible text contains the words.</summary>
    public Task WaitForText(string words) => WaitUntil(() => OnScreen.Shows(words), $"the text \"{words}\"");

    public Task WaitUntilGone(string words) => WaitUntil(() => !OnScreen.Shows(words), $"the text \"{words}\" to go");

    public Task WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Await(condition, () => $"Waited {Patience.TotalSeconds} s for {description}.");

    private static async Task InputPlayed()
    {
        do
        {
            await Delay.NextFrame();
        }
        while (Input.HasQueuedEvents);
    }

    private Task<Vector2> Reach(string target) => Reach(() => Aim.At(target), target);

    private Task<Vector2> Reach(SceneObject target) => Reach(() => Aim.At(target), target.Name);

    private async Task<Vector2> Reach(Func<Aim> takeAim, string name)
    {
        // What was built a moment ago is laid out only at the end of the next frame, and looks steady until then.
        await Delay.NextFrame();
        var aim = new Aim(default, "");
        await Await(IsSteady, () => $"Cannot reach \"{name}\": {aim.Obstacle ?? "it keeps moving"}.");
        return aim.Pixel;

        bool IsSteady()
        {
            (var before, aim) = (aim, takeAim());
            return before.Obstacle is null && aim.Obstacle is null && Vector2.Distance(before.Pixel, aim.Pixel) < RestingPixels;
        }
    }

    private async Task Await(Func<bool> condition, Func<string> complaint)
    {
        var deadline = Time.UnscaledTime + Patience.TotalSeconds;
        while (!condition())
        {
            if (Time.UnscaledTime >= deadline)
            {
                throw new TimeoutException($"{complaint()}\n{OnScreen.Describe()}");
            }

            await Delay.NextFrame();
        }
    }
}

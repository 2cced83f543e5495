/*
 * Gives UI tests a canvas to build on and a player to act on it. Box hangs sized rectangles under
 * the root canvas, TracedButton makes one that can be clicked, and PixelOf turns a part into the
 * point where the player clicks it.
 */
using System.Numerics;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Engine.Tests;

/// <summary>A world with one screen canvas, and a player in front of it.</summary>
public abstract class CanvasTest : WorldTest
{
    protected CanvasTest() => Root = Canvas.CreateScreen("Canvas");

    protected Canvas Root { get; }

    /// <summary>
    /// With this short patience, a click that cannot succeed ends in a timeout after half a second.
    /// </summary>
    protected Player Player { get; } = new() { Patience = TimeSpan.FromSeconds(0.5) };

    protected RectTransform Box(string name, float width, float height, Transform? parent = null, params Component[] components)
    {
        var rect = RectTransform.Create(name, parent ?? Root.Transform);
        rect.SizeDelta = new Vector2(width, height);
        foreach (var component in components)
        {
            rect.SceneObject.AddComponent(component);
        }

        return rect;
    }

    /// <summary>A button that writes its name into the trace.</summary>
    protected Button TracedButton(string name, Transform? parent = null)
    {
        var button = new Button();
        button.Clicked += () => Trace.Add(name);
        Box(name, 200, 100, parent, new HitArea(), button);
        return button;
    }

    protected static Vector2 PixelOf(Component part) => part.RectTransform.ScreenBounds().Center;
}

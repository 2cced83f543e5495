using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>The pixel at which a player would operate something, or why there is none.</summary>
public readonly record struct Aim(Vector2 Pixel, string? Obstacle = null)
{
    /// <summary>Aims at the first reachable object that shows exactly that text, or has that name or path.</summary>
    public static Aim At(string textOrName)
    {
        var steps = textOrName.Split('/', 2);
        var labelled = SceneObject.FindComponents<Label>()
            .Where(label => OnScreen.TextOf(label) == textOrName)
            .Select(label => label.SceneObject);
        var named = SceneObject.FindComponents<Transform>()
            .Where(node => node.SceneObject.Name == steps[0])
            .SelectMany(node => steps.Length == 1 ? [node] : Descendants(node, steps[1]))
            .Select(node => node.SceneObject);
        return labelled.Concat(named).Select(At).OrderBy(aim => aim.Obstacle is not null)
            .FirstOrDefault(new Aim(default, "nothing active has that text or name"));
    }

    public static Aim At(SceneObject target)
    {
        var rect = target.Transform as RectTransform;
        if (!target.ActiveInHierarchy || (rect is not null && !OnScreen.IsDrawn(rect)))
        {
            return new Aim(default, $"{target.Path} is hidden");
        }

        var pixel = rect is null ? Camera.Main?.WorldToScreenPoint(target.Transform.Position).XY : CenterOf(OnScreen.VisiblePart(rect));
        if (pixel is not { } point || !OnScreen.Bounds.Contains(point))
        {
            return new Aim(default, $"{target.Path} is off the screen or scrolled out of view");
        }

        var hit = EventSystem.HitTest(point);
        var control = target.GetComponentInParent<Control>();
        var owner = control?.SceneObject ?? EventSystem.HandlerOf<IPointerClickHandler>(target) ?? target;
        if (hit is null || !hit.Transform.IsChildOf(owner.Transform))
        {
            return new Aim(point, hit is null ? $"{target.Path} does not take the pointer" : $"{target.Path} is covered by {hit.Path}");
        }

        return new Aim(point, control is { IsResponsive: false } ? $"{owner.Path} is disabled" : null);
    }

    private static Vector2? CenterOf(Rect part) => part.IsEmpty ? null : part.Center;

    // Layouts put nameless levels between the parts that a view names, so each step of a path may lie at any depth.
    private static IEnumerable<Transform> Descendants(Transform root, string path)
    {
        var steps = path.Split('/', 2);
        return root.GetComponentsInChildren<Transform>()
            .Where(node => node != root && node.SceneObject.Name == steps[0])
            .SelectMany(node => steps.Length == 1 ? [node] : Descendants(node, steps[1]));
    }
}

/*
 * Walks the scene depth-first from its roots, lazily, so the line limit also ends the walk.
 */
using Loquard.Engine;

namespace Loquard.Testing;

/// <summary>Prints the active part of the scene tree, for failure messages.</summary>
public static class SceneOutline
{
    /// <summary>
    /// The heading is added after the cut: 80 allows 81 entries.
    /// </summary>
    public static string Describe(int maxDepth = 4, int maxLines = 80) =>
        string.Join('\n', Transform.Roots.SelectMany(root => Lines(root, 0, maxDepth)).Take(maxLines).Prepend("Active objects:"));

    /// <summary>
    /// Roots are depth 0, so maxDepth 4 prints depths 0 to 3, indented 2 to 8 spaces.
    /// </summary>
    private static IEnumerable<string> Lines(Transform transform, int depth, int maxDepth) =>
        depth == maxDepth || !transform.SceneObject.ActiveInHierarchy
            ? []
            : transform.Children.SelectMany(child => Lines(child, depth + 1, maxDepth))
                .Prepend(new string(' ', 2 * depth + 2) + transform.SceneObject.Name);
}

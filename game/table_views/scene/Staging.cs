/*
 * Lets a scene object be made, placed and styled in one chained expression. The extensions on a
 * parent create a child object and return its transform or its new component; the others change
 * the part they are called on and hand the same part back. Since T stays the part's own type, a
 * sprite that was placed and turned can still be dyed. Setters overwrite, so the last call of a
 * kind wins.
 */
namespace Loquard.TableViews;

/// <summary>Shorthands for building things in the 3D scene. Places are local.</summary>
public static class Staging
{
    extension(Transform parent)
    {
        public Transform AddChild(string name) => new SceneObject(name, parent).Transform;

        public SpriteRenderer AddSprite(string name, Sprite? sprite, string layer, int order) =>
            new SceneObject(name, parent).AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order });

        public WorldText AddText(string name, Lettering look, Vector2 box, string layer, int order) =>
            new SceneObject(name, parent).AddComponent(
                new WorldText { Style = look.Style, Color = look.Color, Size = box, SortingLayer = layer, SortingOrder = order });
    }

    extension<T>(T part) where T : Component
    {
        public T At(Vector3 position)
        {
            part.Transform.LocalPosition = position;
            return part;
        }

        // Depth is reset too: At(3, 4) puts the part at (3, 4, 0).
        public T At(float x, float y) => part.At(new Vector3(x, y, 0));

        public T Rotated(Vector3 angles)
        {
            part.Transform.LocalEulerAngles = angles;
            return part;
        }

        public T Resized(Vector3 scale)
        {
            part.Transform.LocalScale = scale;
            return part;
        }

        public T Resized(float scale) => part.Resized(new Vector3(scale));

        public T Inactive()
        {
            // Switches off the whole object, so children added afterwards stay hidden with it.
            part.SceneObject.SetActive(false);
            return part;
        }
    }

    extension(SpriteRenderer renderer)
    {
        public SpriteRenderer Spanning(float width, float height)
        {
            // Leaves the transform's scale alone, so children are not stretched.
            renderer.Size = new Vector2(width, height);
            return renderer;
        }

        public SpriteRenderer Spanning(float side) => renderer.Spanning(side, side);

        public SpriteRenderer Dyed(Color color)
        {
            // Replaces alpha along with the hue.
            renderer.Color = color;
            return renderer;
        }
    }

    /// <summary>Makes the transform a child that coincides with its new parent.</summary>
    public static void MountOn(this Transform child, Transform parent)
    {
        child.SetParent(parent, keepWorldPose: false);
        // Covers position and rotation only, hence the separate scale below.
        child.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        child.LocalScale = Vector3.One;
    }
}

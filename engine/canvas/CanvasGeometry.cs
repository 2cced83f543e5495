using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Finds an object's rectangle, and converts between rectangles and screen pixels.</summary>
public static class CanvasGeometry
{
    extension(SceneObject sceneObject)
    {
        public RectTransform RectTransform =>
            sceneObject.Transform as RectTransform ?? throw new InvalidOperationException($"{sceneObject.Path} has no rectangle.");
    }

    extension(Component component)
    {
        public RectTransform RectTransform => component.SceneObject.RectTransform;
    }

    /// <summary>Where a point of the rectangle's own space shows on the screen.</summary>
    public static Vector2 LocalToScreen(this RectTransform rect, Vector2 local) =>
        DrawList.Flatten(Vector4.Transform(local, ToScreen(rect)));

    /// <summary>The point of the rectangle's own space that shows at a pixel; zero when it is seen edge on.</summary>
    public static Vector2 ScreenToLocal(this RectTransform rect, Vector2 pixel) => Unproject(ToScreen(rect), pixel) ?? Vector2.Zero;

    /// <summary>The box around the rectangle, in screen pixels.</summary>
    public static Rect ScreenBounds(this RectTransform rect) => rect.ScreenBounds(rect.Rect);

    /// <summary>The box around a part of the rectangle's own space, in screen pixels.</summary>
    public static Rect ScreenBounds(this RectTransform rect, Rect local)
    {
        // One way to the screen for all four corners: finding it walks up to the canvas and asks its camera.
        var toScreen = ToScreen(rect);
        Vector2 At(Vector2 corner) => DrawList.Flatten(Vector4.Transform(corner, toScreen));
        var (a, b) = (At(local.Min), At(local.Max));
        var (c, d) = (At(new Vector2(local.XMin, local.YMax)), At(new Vector2(local.XMax, local.YMin)));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    internal static Vector2? Unproject(in Matrix4x4 toScreen, Vector2 pixel)
    {
        var alongX = new Vector2(toScreen.M11, toScreen.M12) - pixel * toScreen.M14;
        var alongY = new Vector2(toScreen.M21, toScreen.M22) - pixel * toScreen.M24;
        var target = pixel * toScreen.M44 - new Vector2(toScreen.M41, toScreen.M42);
        var area = Cross(alongX, alongY);
        return MathF.Abs(area) < 1e-9f ? null : new Vector2(Cross(target, alongY), Cross(alongX, target)) / area;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Matrix4x4 ToScreen(RectTransform rect) =>
        rect.LocalToWorld * (rect.GetComponentInParent<Canvas>()?.Root.WorldToScreen ?? Matrix4x4.Identity);
}

namespace Loquard.Views;

/// <summary>Builds the flat things that the meld area and the table's buttons are made of. Sizes are world units.</summary>
internal static class TableProps
{
    private const float TargetThickness = 0.1f;

    /// <summary>Square on to the game camera.</summary>
    public static readonly Vector3 FacingCamera = new(37, 0, 0);

    public static Transform Node(string name, Transform? parent, float x = 0, float y = 0, float z = 0)
    {
        var node = new SceneObject(name, parent).Transform;
        node.LocalPosition = new Vector3(x, y, z);
        return node;
    }

    public static SpriteRenderer Showing(this Transform node, Sprite? sprite, Depth sort, Vector2? size = null, Color? color = null) =>
        node.SceneObject.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = size,
            Color = color ?? Color.White,
            SortingLayer = sort.Layer,
            SortingOrder = sort.Order,
        });

    public static WorldText Saying(this Transform node, string text, Lettering look, Depth sort, Vector2 size) =>
        node.SceneObject.AddComponent(new WorldText
        {
            Text = text,
            Style = look.Style,
            Color = look.Color,
            Size = size * Sprite.White.PixelsPerUnit,
            SortingLayer = sort.Layer,
            SortingOrder = sort.Order,
        });

    /// <summary>A thin box for the pointer's ray.</summary>
    public static BoxCollider Target(this Transform node, string layer, Vector2 size)
    {
        node.SceneObject.Layer = Layers.Named(layer);
        return node.SceneObject.AddComponent(new BoxCollider { Size = size.WithZ(TargetThickness) });
    }

    /// <summary>The face of a dialog's button, at its own height of 1.12 units and the given width.</summary>
    public static SpriteRenderer ButtonFace(this Transform node, Tone tone, float width, Depth sort)
    {
        var skin = Skins.Button(tone);
        var units = skin.Sprite.PixelsPerUnit;
        return node.Showing(skin.Sprite, sort, new Vector2(width + 2 * skin.Bleed / units, skin.Sprite.Size.Y / units));
    }
}

/// <summary>A sorting layer and an order within it.</summary>
internal readonly record struct Depth(string Layer, int Order)
{
    public static Depth operator +(Depth depth, int above) => depth with { Order = depth.Order + above };
}

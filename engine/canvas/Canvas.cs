using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Where a canvas stands.</summary>
public enum CanvasSpace
{
    /// <summary>Flat on the screen. World positions below it are screen pixels.</summary>
    Screen,

    /// <summary>In the scene, seen through the camera.</summary>
    World,
}

/// <summary>
/// Draws the graphics below it in tree order and lets the pointer reach them. Disabling it hides them all. A canvas inside another
/// one matters when it is switched off or overrides the sorting, which also frees it from the masks above it.
/// </summary>
public sealed class Canvas : CanvasComponent, IDrawable
{
    // A screen canvas is seen from this many screen heights away, so that a card turning about y has some depth.
    private const float EyeDistance = 3;

    private const int Unknown = -1;

    // The layer's place, looked up when it is first needed rather than in every frame.
    private int _layerIndex = Unknown;

    public CanvasSpace Space { get; set; }

    /// <summary>What a canvas in the world is seen through; the main camera if none is set.</summary>
    public Camera? WorldCamera { get; set; }

    public string SortingLayer { get; set => (field, _layerIndex) = (value, Unknown); } = SortingLayers.UI;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>Off, the pointer passes through everything below, up to the next canvas that overrides the sorting.</summary>
    public bool RaycasterEnabled { get; set; } = true;

    public Canvas Root => Transform.Parent?.GetComponentInParent<Canvas>()?.Root ?? this;

    internal bool IsRoot => Root == this;

    internal SortKey SortKey => new(_layerIndex is Unknown ? _layerIndex = SortingLayers.IndexOf(SortingLayer) : _layerIndex, SortingOrder);

    internal Matrix4x4 WorldToScreen
    {
        get
        {
            if (Space == CanvasSpace.World)
            {
                return (WorldCamera ?? Camera.Main)?.WorldToScreen ?? default;
            }

            var depth = 1 / (EyeDistance * Screen.Height);
            return Matrix4x4.Identity with { M31 = Screen.Width / 2f * depth, M32 = Screen.Height / 2f * depth, M34 = depth };
        }
    }

    /// <summary>Creates a canvas that covers the screen and is at least 1920 by 1080 units large.</summary>
    public static Canvas CreateScreen(string name, string layer = SortingLayers.UI, int order = 0)
    {
        var root = RectTransform.Create(name).SceneObject;
        root.AddComponent<CanvasScaler>().FitScreen();
        return root.AddComponent(new Canvas { SortingLayer = layer, SortingOrder = order });
    }

    /// <summary>Creates a canvas in the scene, on which <paramref name="unitsPerWorldUnit"/> canvas units make one world unit.</summary>
    public static Canvas CreateWorld(string name, Transform? parent, string layer, int order = 0, float unitsPerWorldUnit = 100)
    {
        var root = RectTransform.Create(name, parent);
        root.LocalScale = new Vector3(1 / unitsPerWorldUnit);
        return root.SceneObject.AddComponent(new Canvas { Space = CanvasSpace.World, SortingLayer = layer, SortingOrder = order });
    }

    void IDrawable.Draw(DrawList list)
    {
        if (IsRoot)
        {
            CanvasPainter.Paint(this, list);
        }
    }

    protected override void OnEnable()
    {
        CanvasSystem.Add(this);
        Rendering.Add(this);
    }

    protected override void OnDisable()
    {
        CanvasSystem.Remove(this);
        Rendering.Remove(this);
    }
}

using Loquard.Art;
using SkiaSharp;

namespace Loquard.TableViews;

/// <summary>Builds what surrounds the table: the carpet, the light and shade on it, and the lobby's plants.</summary>
internal static class RoomBuilder
{
    private const string Layer = SortingLayers.Background;
    private const float CarpetSize = 190;
    private const float PlantDistance = 34;

    private static readonly Color Darkness = Color.Rgb(0x090d1c);

    // The light is a smooth gradient spread over much of the floor: a raster of a few hundred pixels shows it as well as any.
    private const float LamplightMaxScale = 4;

    private static Sprite Lamplight => Sprite.Paint(
        "table/lamplight",
        128,
        128,
        canvas =>
        {
            using var shader = SKShader.CreateRadialGradient(new(64, 64), 64, [0x90ff8a1c, 0x2cff7a1c, 0x00ff7a1c], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawPaint(paint);
        },
        LamplightMaxScale);

    /// <param name="lobbyCamera">The lobby's camera for the screen's present shape.</param>
    public static void Build(Transform parent, Func<CameraDataArgs> lobbyCamera)
    {
        var room = parent.AddChild("Room");
        var floor = room.AddChild("Floor").At(new Vector3(0, TableLayout.FloorHeight, 54)).Rotated(TableLayout.FaceUp);
        floor.AddSprite("Beyond", Sprite.White, Layer, 0).Spanning(600, 400).At(new Vector3(0, 140, 0)).Dyed(Darkness);
        CarpetArt.Lay(floor, CarpetSize, Layer, order: 1);
        var lamplight = floor.AddSprite("Lamplight", Lamplight, Layer, 3).Spanning(76, 84).At(new Vector3(0, -26, 0));
        lamplight.Color = Color.White.WithAlpha(0);

        var shade = room.AddChild("Shade");
        shade.AddSprite("Shadow", Sprite.Load("fx/shadow"), Layer, 4).Spanning(60, 52)
            .At(new Vector3(0, 0, 14)).Rotated(TableLayout.FaceUp);
        shade.At(room.SceneObject.AddComponent(new FloorDarkenEffectController(shade)).LobbyPos);

        var canvas = FillView(room, lobbyCamera);
        room.SceneObject.AddComponent(new BackgroundController
        {
            FloorOrangeOverlay = lamplight,
            BackgroundCanvas = canvas,
            LeftPlant = AddPlant(canvas, "table/plant_palm", Align.BottomLeft, -70),
            RightPlant = AddPlant(canvas, "table/plant_fern", Align.BottomRight, 70),
        });
    }

    /// <summary>A canvas in the world that exactly fills a camera's view.</summary>
    private static Canvas FillView(Transform parent, Func<CameraDataArgs> camera)
    {
        var canvas = Canvas.CreateWorld("Backdrop", parent, SortingLayers.Table, order: 100);
        canvas.RaycasterEnabled = false;
        canvas.SceneObject.AddComponent(new CrossSceneCameraReference(TableStage.CameraName));
        canvas.SceneObject.AddComponent(new ViewFiller(camera)).Fit();
        return canvas;
    }

    /// <summary>Keeps its canvas over the whole of a camera's view, measured again when the screen changes shape.</summary>
    private sealed class ViewFiller(Func<CameraDataArgs> camera) : Component
    {
        public void Fit()
        {
            var view = TableLayout.Framed(camera());
            // Measured as the screen's canvases are, so that the plants keep their size against the lobby's bars: a screen wider
            // than 16:9 is 1080 units high, not 1920 wide, or the pots would rise above the bottom bar.
            var size = new Vector2(MathF.Max(1920, 1080 * Screen.Aspect), MathF.Max(1080, 1920 / Screen.Aspect));
            float worldHeight = 2 * PlantDistance * MathF.Tan(view.FoV / 2 * Maths.Deg2Rad);
            var rect = (RectTransform)Transform;
            rect.SizeDelta = size;
            rect.LocalScale = new Vector3(worldHeight / size.Y);
            rect.At(view.Position + Quaternion.Euler(view.Rotation) * Vector3.Forward * PlantDistance).Rotated(view.Rotation);
        }

        protected override void Awake() => Screen.Resized += Fit;

        protected override void OnDestroy() => Screen.Resized -= Fit;
    }

    // The pots stand below the lobby's bottom bar, which hides them whole: only the leaves show.
    private static RectTransform AddPlant(Canvas canvas, string art, Align corner, float overhang) =>
        Widgets.Box(400, 560, Widgets.Picture(art).At(overhang, -80).Tinted(Color.Rgb(0xb8c2dc)))
            .Named("Plant").Anchor(corner, 0, 0).In(canvas.Transform).RectTransform;
}

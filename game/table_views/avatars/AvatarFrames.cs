/*
 * Builds the scene objects of a seat's portrait, its flag and the numbered frames that go round
 * it. RegisterTemplates hands over one factory per frame id, and PlayerAvatar3DView later loads a
 * frame by the same KeyOf name and moves the portrait into it. The frames share one flourish clip,
 * which finds its targets by path, so the child names in BuildFrame and CreateFlourish must agree.
 */
using Loquard.Art;

namespace Loquard.TableViews;

/// <summary>Builds the avatar frames of the 3D scene and what goes with them. The orders count within a sorting group.</summary>
public static class AvatarFrames
{
    public const float FrameSize = 2.56f;
    /// <summary>
    /// The gaps leave room for neighbours: the ground lies at 9, below the picture, and the glints
    /// at 21, above the frame but under the badge.
    /// </summary>
    public const int PictureOrder = 10;
    public const int FrameOrder = 20;
    public const int BadgeOrder = 30;

    private const string Layer = SortingLayers.Widgets;
    private const int GlintCount = 3;

    // A little larger than the opening, so that no gap shows at the rim.
    private const float PictureSize = FrameSize * Portraits.FrameOpening + 0.06f;

    private static readonly Clip Flourish = CreateFlourish();

    public static string KeyOf(int frameId) => FormattableString.Invariant($"ProfileFrame_{frameId}");

    public static void RegisterTemplates()
    {
        // Ids start at 1, which is also the id that PlayerAvatar3DView falls back to when a frame
        // fails to load.
        foreach (int id in Enumerable.Range(1, Portraits.FrameCount))
        {
            Templates.Register(KeyOf(id), () => BuildFrame(id));
        }
    }

    internal static (AvatarMount Mount, SpriteRenderer Picture) AddPortrait(Transform parent)
    {
        var frameless = parent.AddChild("Frameless");
        var inner = frameless.AddChild("Portrait");
        inner.AddSprite("Ground", SeatArt.Disc, Layer, PictureOrder - 1).Spanning(PictureSize).Dyed(Theme.Navy.Light);
        var picture = inner.AddSprite("Picture", Skins.Silhouette.Round, Layer, PictureOrder).Spanning(PictureSize);
        // The portrait starts under Frameless, moves into a frame when one is mounted, and returns
        // there before that frame is released.
        return (new AvatarMount(parent.AddChild("Frame Holder"), inner, frameless), picture);
    }

    internal static FlagIcon AddFlag(Transform parent)
    {
        var flag = parent.AddSprite("Flag", null, Layer, BadgeOrder).Spanning(0.72f, 0.48f).At(new Vector3(0.95f, -0.62f, 0));
        return flag.SceneObject.AddComponent(new FlagIcon { FlagImageSprite = flag, IsFullFlag = true });
    }

    private static SceneObject BuildFrame(int id)
    {
        var root = new SceneObject(KeyOf(id));
        var body = root.Transform.AddChild("Body");
        body.AddSprite("Frame", Portraits.Frame(id), Layer, FrameOrder).Spanning(FrameSize);
        var glints = body.AddChild("Glints");
        for (int i = 0; i < GlintCount; i++)
        {
            // Three glints stand at 0, 120 and 240 degrees, 1.024 from the centre; their zero size
            // hides them until the flourish plays.
            var onRim = Quaternion.Euler(0, 0, i * 360f / GlintCount) * Vector3.Up * (FrameSize * 0.4f);
            glints.AddSprite($"Glint {i}", Sprite.Load("fx/sparkle"), Layer, FrameOrder + 1).At(onRim).Resized(0);
        }

        // Inside hangs under Body, so a mounted portrait swells together with its frame.
        root.AddComponent(new AvatarFrameAnimator(body.AddChild("Inside"), new QAnimator(root.AddComponent<ClipAnimator>(), Flourish)));
        return root;
    }

    private static Clip CreateFlourish()
    {
        var clip = new Clip("Frame Flourish")
            .UniformScale("Body", (0, 1), (0.16f, 1.12f, Ease.OutQuad), (0.6f, 1, Ease.OutBack))
            .RotationZ("Body/Glints", (0, 0), (1, -140, Ease.OutSine));
        for (int i = 0; i < GlintCount; i++)
        {
            // Each glint starts 0.12 after the one before: glint 2 appears at 0.24, peaks at 0.49
            // and is gone by 0.94, before the rotation ends at 1.
            clip.UniformScale($"Body/Glints/Glint {i}", (i * 0.12f, 0), (0.25f + i * 0.12f, 1.2f), (0.7f + i * 0.12f, 0));
        }

        return clip;
    }
}

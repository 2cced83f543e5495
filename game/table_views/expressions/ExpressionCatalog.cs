/*
 * Keeps the art, words and motions of the expressions and turns them into templates. Each list is
 * numbered from its own first id, and RegisterTemplates stores a build function for each id.
 * BuildEmoji and BuildMessage put together a canvas root, a hidden pivot, an animator that shows
 * the pivot on Play, and the view that drives the animator.
 */
using static Loquard.UI.Widgets;

namespace Loquard.TableViews;

/// <summary>
/// Everything that a player can say at the table, by the ids that the server uses. Each id has a template: a small canvas, which
/// shows by itself at a seat and as part of a popup's canvas in a list.
/// </summary>
public static class ExpressionCatalog
{
    private const float FaceSize = 128;

    /// <summary>
    /// The order sets the ids, from smile at 1 to party at 12. A name put in the middle would shift
    /// the later ones away from the ids that the server uses; the other lists follow the same rule.
    /// </summary>
    private static readonly string[] Faces =
        ["smile", "laugh", "wink", "love", "cool", "surprised", "sad", "cry", "angry", "think", "sleep", "party"];
    private static readonly string[] Things = ["thumbs_up", "clover", "fire", "rose", "coffee", "bomb"];

    private static readonly string[] Messages =
    [
        "Hello!", "Good luck!", "Well played!", "Thanks!", "Oops!", "So close!",
        "Your move!", "Lucky draw!", "Watch this!", "Good game!", "One more?", "See you!",
    ];

    /// <summary>
    /// These take ids 301 to 306. The clip is given as a function, so that each build makes its
    /// own.
    /// </summary>
    private static readonly Act[] Acts =
    [
        new("laugh", EmojiClips.Rock, "fx/dot", Theme.Other.Light),
        new("love", EmojiClips.Throb, "rewards/heart", Color.White),
        new("party", EmojiClips.Hop, "fx/star", Theme.GoldColor),
        new("angry", EmojiClips.Tremble, "fx/smoke", Theme.BadColor),
        new("cry", EmojiClips.Tremble, "fx/dot", Theme.Other.Light),
        new("cool", EmojiClips.Whirl, "fx/sparkle", Color.White),
    ];

    /// <summary>
    /// The dictionary is built anew at each read, so a change made to one that was read earlier
    /// does not show here.
    /// </summary>
    public static IntSpriteDatabase Emojis => new() { Dictionary = Numbered(1, Faces.Select(face => Sprite.Load($"emoji/{face}"))) };

    /// <summary>The emotes sway as they show, at a seat and in the picker alike.</summary>
    public static AnimatedExpressionViewDatabase EmoteIcons => new()
    {
        Dictionary = Numbered(101, Things.Select(thing => (Func<ExpressionView>)(() => BuildEmoji(Sprite.Load($"emotes/{thing}"), EmojiClips.Sway())))),
    };

    public static IntStringDatabase QuickMessages => new() { Dictionary = Numbered(201, Messages) };

    public static AnimatedExpressionViewDatabase AnimatedEmojis => new() { Dictionary = Numbered(301, Acts.Select(TemplateOf)) };

    public static void RegisterTemplates()
    {
        foreach (var (id, sprite) in Emojis.Dictionary)
        {
            Register(id, () => BuildEmoji(sprite, EmojiClips.Sway()));
        }

        foreach (var (id, message) in QuickMessages.Dictionary)
        {
            Register(id, () => BuildMessage(message));
        }

        // The two can be joined because their ids do not overlap: 101 to 106 and 301 to 306. Their
        // values are build functions already, so they are registered as they are.
        foreach (var (id, build) in EmoteIcons.Dictionary.Concat(AnimatedEmojis.Dictionary))
        {
            Register(id, build);
        }

        QuickMessageUIView.RegisterTemplates();
    }

    /// <summary>
    /// The invariant format keeps the name the same in every culture, as whoever asks for a
    /// template must spell it exactly so.
    /// </summary>
    private static void Register(int id, Func<ExpressionView> build) =>
        Templates.Register(FormattableString.Invariant($"Emoji_{id}"), () => build().SceneObject);

    /// <summary>
    /// Index counts from zero, so the first item gets firstId itself and the ids run on without
    /// gaps.
    /// </summary>
    private static Dictionary<int, T> Numbered<T>(int firstId, IEnumerable<T> items) =>
        items.Index().ToDictionary(entry => firstId + entry.Index, entry => entry.Item);

    /// <summary>
    /// The sprite, clip and specks are made inside the returned function, so no two copies share an
    /// emitter.
    /// </summary>
    private static Func<ExpressionView> TemplateOf(Act act) =>
        () => BuildEmoji(Sprite.Load($"emoji/{act.Face}"), act.Clip(), Specks(act.Specks, act.Tint));

    private static SceneObject CreateRoot() =>
        Canvas.CreateWorld("Expression", null, SortingLayers.Effects, order: 10, unitsPerWorldUnit: 1).SceneObject;

    private static ExpressionView BuildEmoji(Sprite face, Clip clip, params SceneObject[] behind)
    {
        var root = CreateRoot();
        // What stands behind comes before the face in the box, so the face is drawn over it. The
        // clips find their targets by the names Pivot and Face, so renaming either would leave the
        // emoji still.
        var pivot = Box(FaceSize, FaceSize, [.. behind, Icon(face, FaceSize).Named("Face")]).Named("Pivot").Hidden().In(root.Transform);
        // The animator is attached first because the view takes it in its constructor.
        return root.AddComponent(
            new ExpressionView(root.AddComponent(new BasicEmojiAnimator(pivot, root.AddComponent<ClipAnimator>(), clip))));
    }

    private static QuickMessageView BuildMessage(string message)
    {
        var root = CreateRoot();
        // The words are measured on one line, with no limit to wrap at. Text 200 wide gives a
        // bubble 264 wide, 32 to spare at each end.
        var size = new Vector2(TextLayout.Measure(message, Theme.OnPaper.Style, float.PositiveInfinity).X + 64, 84);
        // With a TailReach of 26 the offset is -8 here, 8 for the right tail and -8 in height for
        // the one below. Open adds the same TailReach to the box it reports, so the art and that
        // box must change together.
        var left = Picture(Skins.BubbleTail).Named("Left Tail").Pin(Align.Left, 18 - BasicQuickMessageAnimator.TailReach, 0).Turned(-90);
        var right = Picture(Skins.BubbleTail).Named("Right Tail").Pin(Align.Right, BasicQuickMessageAnimator.TailReach - 18, 0).Turned(90);
        var under = Picture(Skins.BubbleTail).Named("Bottom Tail")
            .Pin(Align.BottomLeft, BasicQuickMessageAnimator.BottomTailInset, 18 - BasicQuickMessageAnimator.TailReach);
        // The tails are the bubble's children and stretch with it as it pops. The words are its
        // sibling, because the animator scales them separately.
        var bubble = Picture(Skins.Bubble.Sprite).Skinned(Skins.Bubble).Size(size.X, size.Y).Holding(left, right.Hidden(), under.Hidden());
        var words = Text(message, Theme.OnPaper);
        var pivot = Box(size.X, size.Y, bubble, words).Hidden().In(root.Transform);
        var animator = new BasicQuickMessageAnimator(pivot, words.Transform, bubble.Transform, (left, right, under));
        return root.AddComponent(new QuickMessageView(root.AddComponent(animator)));
    }

    /// <summary>
    /// The emitter plays when enabled and loops, so the specks start as Play shows the pivot and
    /// need no call of their own.
    /// </summary>
    private static SceneObject Specks(string art, Color tint) => Box(0, 0).Named("Specks").With(new ParticleEmitter
    {
        Loop = true,
        PlayOnEnable = true,
        Style = new ParticleStyle
        {
            Sprites = [Sprite.Load(art)],
            Colors = [tint],
            Rate = 12,
            Lifetime = (0.5f, 0.8f),
            Size = (16, 30),
            Radius = 48,
            Speed = (50, 90),
            Spread = 240,
        },
    });

    /// <summary>An animated emoji: its face, what the face does, and the art and tint of what it gives off.</summary>
    private sealed record Act(string Face, Func<Clip> Clip, string Specks, Color Tint);
}

using static Loquard.Views.TableProps;

namespace Loquard.Views;

/// <summary>
/// The meld area for two and for four. Its root belongs at the world's origin. The felt has four lines, nearest first:
/// one for each of four seats, or two for each of two.
/// </summary>
public static class MeldAreaTemplates
{
    private const int LineCount = 4;
    private const float Pitch = MeldAreaTuning.LinePitch;
    private const float Width = 18;
    private const float RowGap = 0.3f;

    // From a row's side to the middle of a card that lies against it.
    private const float CardInset = 1.25f;

    // Flat things are this much longer than they should look, since the camera sees the felt at a slant.
    private const float Stretch = 1.45f;
    private const float FadeInSeconds = 0.5f;

    // The middle of the area's near edge.
    private static readonly Vector3 Origin = new(-4.3f, -12, 9);
    private static readonly Vector3 UndoButtonPosition = new(7.4f, -11.2f, 7.4f);
    private static readonly Depth Mats = new(SortingLayers.Table, 50);
    private static readonly Depth Marks = new(SortingLayers.Default, 0);
    private static readonly Color NameColor = Color.Rgb(0xa9e8c6);

    public static void Register()
    {
        foreach (var seats in (int[])[2, 4])
        {
            var config = GameConfigProvider.GetGameConfig(seats);
            Templates.Register(config.MeldAreaAssetName, () => Build(config));
        }

        Templates.Register(ProfileButtonMeldChecker.MeldButtonAddressableKey, ProfileMeldButton.Build);
    }

    private static SceneObject Build(GameConfig config)
    {
        var root = Node(config.MeldAreaAssetName, null);
        var felt = Node("Felt", root, Origin.X, Origin.Y, Origin.Z);
        felt.LocalEulerAngles = new Vector3(90, 0, 0);
        var seats = config.MaxPlayerCount;
        var rowDepth = Pitch * LineCount / seats;
        const float Depth = Pitch * LineCount;

        if (seats > 2)
        {
            // Keeps a card meant for the last seat's right-hand meld from being thrown: in perspective that meld is next to the throw area.
            Node("Extended Area", felt, Width / 2 + 1.5f, Depth - Pitch / 2).Target("MeldExtendedArea", new Vector2(3, Pitch));
        }

        var undoButton = MeldAreaCancelBtn.Build(root);
        undoButton.Transform.LocalPosition = UndoButtonPosition;
        BuildWinnersClubText(Node("Winners Club", felt, y: -1.5f));
        root.SceneObject.AddComponent(new MeldAreaView
        {
            OrderedMeldPlayerArea = [.. Enumerable.Range(0, seats).Select(seat => BuildSeat(felt, seat, rowDepth, config))],
            UndoButton = undoButton,
            MeldAreaCollider = Node("Meld Area", felt, y: Depth / 2).Target("MeldArea", new Vector2(Width, Depth)),
            OpeningAreaCollider = Node("Opening Area", felt, y: rowDepth / 2).Target("OpeningArea", new Vector2(Width, rowDepth)),
            MeldAreaLeftTopBorderPoint = Node("Left Top", felt, -Width / 2, Depth),
            MeldAreaRightBottomBorderPoint = Node("Right Bottom", felt, Width / 2),
        });
        return root.SceneObject;
    }

    // A row's origin is the middle of its far line, where the first two melds go.
    private static MeldPlayerArea BuildSeat(Transform felt, int seat, float depth, GameConfig config)
    {
        var row = Node($"Row {seat}", felt, y: (seat + 1) * depth - Pitch / 2);
        var middle = (Pitch - depth) / 2;
        var matSize = new Vector2(Width, depth - RowGap) + new Vector2(2 * MeldAreaArt.Margin / MeldAreaArt.Mat.PixelsPerUnit);
        var mat = Node("Mat", row, y: middle).Showing(MeldAreaArt.Mat, Mats, matSize, Color.White.WithAlpha(0));
        var highlight = Node("Highlight", row, y: middle);
        var view = row.SceneObject.AddComponent(new MeldOpeningAreaView
        {
            LeftPointOfArea = Node("Left", row, CardInset - Width / 2),
            RightPointOfArea = Node("Right", row, Width / 2 - CardInset),
            MeldColliders = [.. Enumerable.Range(0, config.MaxMeldCountPerPlayer).Select(slot => BuildSlot(row, slot))],
            HighlightSprite = highlight.Showing(MeldAreaArt.Highlight, Marks, matSize),
            HighlightCollider = DropTarget(highlight, "MeldHighlightArea", new Vector2(Width, depth)),
        });
        view.HighlightSprite.Enabled = false;
        view.Initialized += () => mat.TweenAlpha(1, FadeInSeconds);
        return new MeldPlayerArea(BuildInfo(Node("Info", row, y: Pitch - depth)), view);
    }

    private static LayoffCollider BuildSlot(Transform row, int slot) => DropTarget(
        Node($"Slot {slot}", row, (slot % 2 == 0 ? -Width : Width) / 4, -(slot / 2) * Pitch), "TableCard", new Vector2(Width / 2, Pitch));

    private static LayoffCollider DropTarget(Transform node, string layer, Vector2 size)
    {
        node.Target(layer, size).Enabled = false;
        return node.SceneObject.AddComponent<LayoffCollider>();
    }

    private static MeldPlayerInfoView BuildInfo(Transform info)
    {
        var label = Node("Label", info);
        label.LocalScale = new Vector3(1, Stretch, 1);
        var nameLook = Theme.Name.Sized(62).Colored(NameColor);

        const float FuseLength = Width - 0.8f;
        var timer = Node("Timer", info, -FuseLength / 2, (RowGap - Pitch) / 2);
        var fuseSize = new Vector2(FuseLength, 0.26f);
        Node("Groove", timer, FuseLength / 2).Showing(Sprite.White, Marks + 1, fuseSize, Color.Rgb(0x04261a, 0.7f));
        var pivot = Node("Pivot", timer);

        var view = info.SceneObject.AddComponent(new MeldPlayerInfoView
        {
            PlayerNameText = Node("Name", label, y: -0.72f).Saying("", nameLook, Mats + 1, new Vector2(5, 0.9f)),
            RemainingCardIcon = Node("Cards Left", label, y: 0.45f).Showing(null, Mats + 1),
            RemainingCardSprites = MeldAreaArt.CardsLeft,
            Background = timer.SceneObject,
            BackgroundPivot = pivot,
            Fuse = Node("Fuse", pivot, FuseLength / 2).Showing(Sprite.White, Marks + 2, fuseSize),
            FuseTip = Node("Tip", pivot, FuseLength),
            TimerFuseParticle = BuildSparks(Node("Sparks", info)),
            TimerFuseEndParticle = BuildPuff(Node("Puff", info, timer.LocalPosition.X, timer.LocalPosition.Y)),
        });
        timer.SceneObject.SetActive(false);
        return view;
    }

    private static ParticleEmitter BuildSparks(Transform node)
    {
        var sparks = new ParticleStyle
        {
            Sprites = [Sprite.Load("fx/sparkle"), Sprite.Load("fx/dot")],
            Colors = [Color.Rgb(0xfff0a8), Color.Rgb(0xffc93c), Color.Rgb(0xff8a3a)],
            Rate = 40,
            Lifetime = (0.2f, 0.45f),
            Size = (0.15f, 0.45f),
            Speed = (0.6f, 2.2f),
            SizeOverLife = Curve.Lines((0, 1), (1, 0.2f)),
        };
        var flame = new ParticleStyle
        {
            Sprites = [Sprite.Load("fx/glow")],
            Colors = [Color.Rgb(0xffc93c)],
            Blend = BlendMode.Additive,
            Rate = 16,
            Lifetime = 0.2f,
            Size = (0.9f, 1.4f),
        };
        Node("Flame", node).SceneObject.AddComponent(new ParticleEmitter { Style = flame, Loop = true, PlayOnEnable = false });
        return node.SceneObject.AddComponent(new ParticleEmitter { Style = sparks, Loop = true, PlayOnEnable = false });
    }

    private static ParticleEmitter BuildPuff(Transform node) => node.SceneObject.AddComponent(new ParticleEmitter
    {
        PlayOnEnable = false,
        Style = new ParticleStyle
        {
            Sprites = [Sprite.Load("fx/smoke"), Sprite.Load("fx/sparkle")],
            Colors = [Color.Rgb(0xffc93c), Color.Rgb(0xff7a66), Color.Rgb(0xd8d2c4)],
            Burst = 18,
            Lifetime = (0.4f, 0.8f),
            Size = (0.5f, 1.3f),
            Speed = (1.5f, 4),
            Drag = 3,
            Spin = (-120, 120),
        },
    });

    private static void BuildWinnersClubText(Transform node)
    {
        node.LocalScale = new Vector3(1, Stretch, 1);
        var look = Theme.Strong.Sized(48);
        var size = new Vector2(12, 1.9f);
        node.SceneObject.AddComponent(new MeldPlayerWinnersClubView
        {
            LockedText = Node("Locked", node).Saying("", look.Colored(NameColor), Mats + 1, size),
            InfoText = Node("Info", node).Saying("", look.Colored(Theme.GoldColor), Mats + 1, size),
        });
    }
}

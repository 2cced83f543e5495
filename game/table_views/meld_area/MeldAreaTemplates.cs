namespace Loquard.Views;

/// <summary>
/// The meld area for two and for four. Its root belongs at the world's origin. The felt has four lines, nearest first:
/// one for each of four seats, or two for each of two.
/// </summary>
public static class MeldAreaTemplates
{
    private const int LineCount = 4;
    private const float Pitch = MeldAreaTuning.LinePitch;
    private const float Width = 19.2f;
    private const float Depth = Pitch * LineCount;
    private const float RowGap = 0.3f;

    // A meld takes a card dropped this far past its row's end, which fills the wedge between the far rows and the throw area.
    private const float Overhang = 2;

    // From a row's side to the middle of a card that lies against it.
    private const float CardInset = 1.05f;

    // Flat things are this much longer than they should look, since the camera sees the felt at a slant.
    private const float Stretch = 1.45f;

    // The slant steepens line by line away from the player, so a seat's name is stretched further on each, to stand as tall.
    private const float StretchPerLine = 0.1f;
    private const float FadeInSeconds = 0.5f;
    private const float CanvasUnitsPerWorldUnit = 100;

    // The mats lie still, with the table. What changes all the time is drawn over them, so that the table need not be redrawn.
    private const string MatLayer = SortingLayers.Table;
    private const int MatOrder = 50;
    private const string MarkLayer = SortingLayers.Default;

    // The middle of the area's near edge.
    private static readonly Vector3 Origin = new(-4, TableLayout.FeltHeight, 9);
    private static readonly Vector3 UndoButtonPosition = new(8.6f, -11.2f, 7.4f);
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
        var root = new SceneObject(config.MeldAreaAssetName).Transform;
        root.SceneObject.AddComponent<MeldAreaPlace>();
        var felt = root.AddChild("Felt").At(Origin).Rotated(TableLayout.FaceUp);
        var seats = config.MaxPlayerCount;
        var rowDepth = Depth / seats;
        if (seats > 2)
        {
            // The last seat's right-hand meld borders on the throw area, and a card that just misses it should not be thrown.
            felt.AddChild("Extended Area").At(Width / 2 + Overhang, Depth - Pitch / 2).AsTarget("MeldExtendedArea", 2 * Overhang, Pitch);
        }

        BuildWinnersClubText(felt.AddChild("Winners Club").At(0.8f, -1.7f));
        root.SceneObject.AddComponent(new MeldAreaView
        {
            OrderedMeldPlayerArea = [.. Enumerable.Range(0, seats).Select(seat => BuildSeat(felt, seat, rowDepth, config))],
            UndoButton = MeldAreaCancelBtn.Build(root).At(UndoButtonPosition).SceneObject,
            MeldAreaCollider = felt.AddChild("Meld Area").At(0, Depth / 2).AsTarget("MeldArea", Width, Depth),
            OpeningAreaCollider = felt.AddChild("Opening Area").At(0, rowDepth / 2).AsTarget("OpeningArea", Width, rowDepth),
            MeldAreaLeftTopBorderPoint = felt.AddChild("Left Top").At(-Width / 2, Depth),
            MeldAreaRightBottomBorderPoint = felt.AddChild("Right Bottom").At(Width / 2, 0),
        });
        return root.SceneObject;
    }

    // A row's origin is the middle of its far line, where the first two melds go.
    private static MeldPlayerArea BuildSeat(Transform felt, int seat, float depth, GameConfig config)
    {
        var row = felt.AddChild($"Row {seat}").At(0, (seat + 1) * depth - Pitch / 2);
        var middle = row.AddChild("Middle").At(0, (Pitch - depth) / 2);
        var (matWidth, matDepth) = (Width + 2 * MeldAreaArt.Margin, depth - RowGap + 2 * MeldAreaArt.Margin);
        var mat = middle.AddSprite("Mat", MeldAreaArt.Mat, MatLayer, MatOrder).Spanning(matWidth, matDepth).Dyed(Color.White.WithAlpha(0));
        var view = row.SceneObject.AddComponent(new MeldOpeningAreaView
        {
            LeftPointOfArea = row.AddChild("Left").At(CardInset - Width / 2, 0),
            RightPointOfArea = row.AddChild("Right").At(Width / 2 - CardInset, 0),
            MeldColliders = [.. Enumerable.Range(0, config.MaxMeldCountPerPlayer).Select(slot => BuildSlot(row, slot))],
            HighlightSprite = middle.AddSprite("Highlight", MeldAreaArt.Highlight, MarkLayer, 0).Spanning(matWidth, matDepth),
            HighlightCollider = AsDropTarget(middle, "MeldHighlightArea", Width, depth),
            NameLine = NameLineOf(depth),
        });
        view.HighlightSprite.Enabled = false;
        view.Initialized += () => mat.TweenAlpha(1, FadeInSeconds);
        return new MeldPlayerArea(BuildInfo(row.AddChild("Info").At(0, -NameLineOf(depth) * Pitch), line: seat * depth / Pitch), view);
    }

    // The seat's name lies in the middle of the row's nearest line.
    private static int NameLineOf(float rowDepth) => (int)MathF.Round(rowDepth / Pitch) - 1;

    private static LayoffCollider BuildSlot(Transform row, int slot)
    {
        var (line, side) = Math.DivRem(slot, 2);
        var outwards = side == 0 ? -1 : 1;
        var node = row.AddChild($"Slot {slot}").At(outwards * Width / 4, -line * Pitch);
        var target = AsDropTarget(node, "TableCard", Width / 2 + Overhang, Pitch);
        target.LBoxCollider.Center = new Vector3(outwards * Overhang / 2, 0, 0);
        return target;
    }

    private static LayoffCollider AsDropTarget(Transform node, string layer, float width, float depth)
    {
        node.AsTarget(layer, width, depth).Enabled = false;
        return node.SceneObject.AddComponent<LayoffCollider>();
    }

    private static MeldPlayerInfoView BuildInfo(Transform info, float line)
    {
        const float FuseLength = Width - 0.8f;
        const float FuseWidth = 0.26f;
        var label = info.AddChild("Label").Resized(new Vector3(1, Stretch * (1 + StretchPerLine * line), 1));
        var nameLook = Theme.Name.Sized(62).Colored(NameColor);
        var nameBox = new Vector2(MeldAreaTuning.NameWidth * CanvasUnitsPerWorldUnit, 90);

        var timer = info.AddChild("Timer").At(-FuseLength / 2, (RowGap - Pitch) / 2).Inactive();
        Cord(timer, "Groove", order: 1).Dyed(Color.Rgb(0x04261a, 0.7f));
        var pivot = timer.AddChild("Pivot");

        return info.SceneObject.AddComponent(new MeldPlayerInfoView
        {
            PlayerNameText = label.AddText("Name", nameLook, nameBox, MatLayer, MatOrder + 1).At(0, -0.72f),
            RemainingCardIcon = label.AddSprite("Cards Left", null, MatLayer, MatOrder + 1).At(0, 0.45f),
            RemainingCardSprites = MeldAreaArt.CardsLeft,
            Background = timer.SceneObject,
            BackgroundPivot = pivot,
            Fuse = Cord(pivot, "Fuse", order: 2),
            FuseTip = pivot.AddChild("Tip").At(FuseLength, 0),
            TimerFuseParticle = BuildSparks(info.AddChild("Sparks")),
            TimerFuseEndParticle = BuildPuff(info.AddChild("Puff").At(timer.LocalPosition)),
        });

        static SpriteRenderer Cord(Transform parent, string name, int order) =>
            parent.AddSprite(name, MeldAreaArt.Cord, MarkLayer, order).Spanning(FuseLength, FuseWidth).At(FuseLength / 2, 0);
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
        // They burn on the felt with the fuse, under the row's cards that its end runs beneath.
        node.AddChild("Flame").SceneObject.AddComponent(
            new ParticleEmitter { Style = flame, Loop = true, PlayOnEnable = false, SortingLayer = MarkLayer, SortingOrder = 3 });
        return node.SceneObject.AddComponent(
            new ParticleEmitter { Style = sparks, Loop = true, PlayOnEnable = false, SortingLayer = MarkLayer, SortingOrder = 4 });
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
        var look = Theme.Strong.Sized(54);
        var box = new Vector2(1200, 200);
        node.Resized(new Vector3(1, Stretch, 1)).SceneObject.AddComponent(new MeldPlayerWinnersClubView
        {
            LockedText = node.AddText("Locked", look.Colored(NameColor), box, MatLayer, MatOrder + 1),
            InfoText = node.AddText("Info", look.Colored(Theme.GoldColor), box, MatLayer, MatOrder + 1),
        });
    }
}

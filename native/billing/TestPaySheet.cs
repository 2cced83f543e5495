/*
 * Shows a test payment dialog over the game and passes the player's choice to a callback. Open
 * creates the overlay and the component, hands it the offer and callback, and then has Build lay
 * everything out with the StandInLook helpers. The buttons and the back key all end in Choose,
 * which removes the sheet and reports one answer. The icons are painted in code and picked by what
 * the offer grants, while a Look on each button recolours it every frame.
 */
using System.Globalization;
using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using SkiaSharp;
using static Loquard.Native.StandInLook;

namespace Loquard.Native.Billing;

/// <summary>
/// What the test billing shows in place of the store's payment sheet: the product and its price, PAY and CANCEL, and two ways to
/// make the payment fail or wait. It is drawn in a system's plain colours and says that it is a test, so nobody takes it for the game
/// or for a real payment. It swallows every click while it is up.
/// </summary>
public sealed class TestPaySheet : Component
{
    /// <summary>
    /// Positions in Build are offsets from the parent's centre with y pointing up, so the panel
    /// reaches from -520 to 520 across and from -400 to 400 in height. The 900-wide well leaves a
    /// margin of 70 on each side.
    /// </summary>
    const float Width = 1040;
    const float Height = 800;
    const float Well = 900;

    static readonly Color Shelf = Color.Hex("#e8ecf4");
    static readonly Color Hairline = Color.Hex("#d3d9e6");

    /// <summary>
    /// Null until Open sets it, as is Offer, so a sheet has to be created through Open and not by
    /// adding the component alone.
    /// </summary>
    Action<PaySheetAnswer> onAnswered = null!;
    /// <summary>
    /// Set by the first answer and never cleared; a sheet serves one payment.
    /// </summary>
    bool answered;

    public PaySheetOffer Offer { get; private set; } = null!;

    /// <summary>
    /// Painted white so that the image's colour decides the hue. The corner curves end 22 pixels
    /// in, inside the border of 24, so stretching the sprite to a button's size leaves them in
    /// shape.
    /// </summary>
    static Sprite Outline => Sprite.Paint("stand-in/pay-outline", 64, 64, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        canvas.DrawRoundRect(2, 2, 60, 60, 20, 20, paint);
    }).WithBorder(24);

    /// <summary>
    /// Layers are painted back to front: the face of radius 60 covers the rim of radius 74 and
    /// leaves a ring 14 wide.
    /// </summary>
    static Sprite Coin => Sprite.Paint("stand-in/pay-coin", 160, 160, canvas =>
    {
        using var rim = new SKPaint { Color = new SKColor(0xd9, 0x8e, 0x14), IsAntialias = true };
        canvas.DrawCircle(80, 80, 74, rim);
        using var face = new SKPaint { Color = new SKColor(0xff, 0xc9, 0x3c), IsAntialias = true };
        canvas.DrawCircle(80, 80, 60, face);
        using var shine = new SKPaint { Color = new SKColor(0xff, 0xf0, 0xa8), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        // Skia measures angles clockwise from the right, so 80 degrees from 200 puts the highlight
        // at the upper left.
        canvas.DrawArc(new SKRect(36, 36, 124, 124), 200, 80, false, shine);
        using var mark = new SKPaint { Color = new SKColor(0xd9, 0x8e, 0x14), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        canvas.DrawCircle(80, 80, 30, mark);
    });

    /// <summary>
    /// The lighter crown and facet are drawn over the full body, so their order matters; the facet
    /// runs from the crown's lower edge at y 52 to the tip at y 136.
    /// </summary>
    static Sprite Gem => Sprite.Paint("stand-in/pay-gem", 160, 160, canvas =>
    {
        using var body = SKPath.ParseSvgPathData("M40 52 L60 26 L100 26 L120 52 L80 136 Z");
        using var fill = new SKPaint { Color = new SKColor(0x8f, 0x5b, 0xe0), IsAntialias = true };
        canvas.DrawPath(body, fill);
        using var crown = SKPath.ParseSvgPathData("M40 52 L60 26 L100 26 L120 52 Z");
        using var light = new SKPaint { Color = new SKColor(0xc4, 0xa2, 0xf5), IsAntialias = true };
        canvas.DrawPath(crown, light);
        using var facet = SKPath.ParseSvgPathData("M62 52 L80 136 L98 52 Z");
        using var mid = new SKPaint { Color = new SKColor(0xa9, 0x7f, 0xec), IsAntialias = true };
        canvas.DrawPath(facet, mid);
    });

    /// <summary>
    /// The coin comes first and the gem covers part of it: the coin's rim reaches x 114 and the gem
    /// begins at x 84.
    /// </summary>
    static Sprite Bundle => Sprite.Paint("stand-in/pay-bundle", 160, 160, canvas =>
    {
        using var rim = new SKPaint { Color = new SKColor(0xd9, 0x8e, 0x14), IsAntialias = true };
        canvas.DrawCircle(62, 90, 52, rim);
        using var face = new SKPaint { Color = new SKColor(0xff, 0xc9, 0x3c), IsAntialias = true };
        canvas.DrawCircle(62, 90, 41, face);
        using var mark = new SKPaint { Color = new SKColor(0xd9, 0x8e, 0x14), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        canvas.DrawCircle(62, 90, 20, mark);
        using var body = SKPath.ParseSvgPathData("M84 46 L98 28 L126 28 L140 46 L112 104 Z");
        using var fill = new SKPaint { Color = new SKColor(0x8f, 0x5b, 0xe0), IsAntialias = true };
        canvas.DrawPath(body, fill);
        using var crown = SKPath.ParseSvgPathData("M84 46 L98 28 L126 28 L140 46 Z");
        using var light = new SKPaint { Color = new SKColor(0xc4, 0xa2, 0xf5), IsAntialias = true };
        canvas.DrawPath(crown, light);
    });

    /// <summary>
    /// The icon for whatever has no picture of its own, including offers with no grants, such as
    /// those that Sell makes.
    /// </summary>
    static Sprite Ticket => Sprite.Paint("stand-in/pay-ticket", 160, 160, canvas =>
    {
        using var card = new SKPaint { Color = new SKColor(0x1f, 0x6f, 0xd6), IsAntialias = true };
        canvas.DrawRoundRect(18, 40, 124, 80, 16, 16, card);
        using var star = SKPath.ParseSvgPathData("M80 56 L87 72 L104 73 L91 84 L95 101 L80 92 L65 101 L69 84 L56 73 L73 72 Z");
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(star, white);
    });

    /// <summary>Opens a sheet over everything. <paramref name="onAnswered"/> hears the player's choice, once.</summary>
    public static TestPaySheet Open(PaySheetOffer offer, Action<PaySheetAnswer> onAnswered)
    {
        var canvas = Overlay("Test Pay Sheet", order: 1200);
        var sheet = canvas.SceneObject.AddComponent<TestPaySheet>();
        (sheet.Offer, sheet.onAnswered) = (offer, onAnswered);
        // Must follow the assignment above, because Build reads Offer for its texts and icon.
        sheet.Build();
        return sheet;
    }

    /// <summary>As the player would: closes the sheet with that answer.</summary>
    public void Choose(PaySheetAnswer answer)
    {
        // Another click or back press can still arrive after the first choice; without this check
        // the callback would run twice and a purchase could be recorded twice.
        if (answered)
        {
            return;
        }

        answered = true;
        // The sheet is dismissed before the callback runs, since the callback may open the next
        // one.
        SceneObject.Destroy();
        onAnswered(answer);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            // The key is used up here so that the game under the sheet does not also act on the
            // same press.
            Input.Consume(Key.Escape);
            Choose(PaySheetAnswer.Cancel);
        }
    }

    /// <summary>
    /// Joins the grants in the dictionary's own order: 500000 coins and 100 gems read "500,000
    /// coins + 100 gems". The bonus's number is taken as days and the one for no_ads is not shown.
    /// An unlisted key loses its underscores, so "free_spins" with 5 reads "5 free spins".
    /// </summary>
    static string GrantsText(IReadOnlyDictionary<string, long> grants) => grants.Count == 0
        ? "One item"
        : string.Join(" + ", grants.Select(grant => grant.Key switch
        {
            "coins" => grant.Value.ToString("N0", CultureInfo.InvariantCulture) + " coins",
            "gems" => grant.Value.ToString("N0", CultureInfo.InvariantCulture) + " gems",
            "double_daily_bonus" => $"Double daily bonus for {grant.Value} days",
            "no_ads" => "No more ads",
            var other => $"{grant.Value.ToString("N0", CultureInfo.InvariantCulture)} {other.Replace('_', ' ')}",
        }));

    /// <summary>
    /// Sorting the keys makes the match independent of the order in which they were given. The
    /// patterns match the whole set, so coins together with no_ads fall through to Ticket.
    /// </summary>
    static Sprite IconOf(IReadOnlyDictionary<string, long> grants) => grants.Keys.Order().ToArray() switch
    {
        ["coins"] => Coin,
        ["gems"] => Gem,
        ["coins", "gems"] => Bundle,
        _ => Ticket,
    };

    void Build()
    {
        // Added before the panel so that the panel lies on top of the shade.
        Shade(Transform, 0.78f);
        var panel = Add(Transform, "Sheet", default, new Vector2(Width, Height), new Image { Sprite = Rounded, Color = Paper, RaycastTarget = true }).Transform;
        var top = Height / 2;
        var left = -Width / 2;

        // The centre is 190 from the left edge and the badge is 300 wide, which leaves a gap of
        // 40.
        var badge = Add(panel, "Badge", new Vector2(left + 190, top - 64), new Vector2(300, 62), new Image { Sprite = Rounded, Color = Warning });
        Text(badge.Transform, "TEST PAYMENT", default, 300, new TextStyle { Size = 30 }, Ink);
        Text(panel, "Loquard Store", new Vector2(Width / 2 - 200, top - 64), 320, new TextStyle { Size = 28, Weight = FontWeight.Medium, Align = TextAlign.Right }, Muted);
        Text(panel, "Confirm your purchase", new Vector2(0, top - 160), Width - 120, new TextStyle { Size = 48 }, Ink);

        var well = Add(panel, "Product", new Vector2(0, 60), new Vector2(Well, 210), new Image { Sprite = Rounded, Color = Shelf }).Transform;
        Add(well, "Icon", new Vector2(-Well / 2 + 110, 0), new Vector2(150), new Image { Sprite = IconOf(Offer.Grants) });
        // The text column starts at -240. Texts are placed by their centre, so adding half of the
        // 460 width lines up their left edges; they end at 220, just short of the price, which
        // starts at 230.
        var textLeft = -Well / 2 + 210;
        // An offer may come without a name, and the product id then serves as the heading.
        var name = string.IsNullOrEmpty(Offer.Name) ? Offer.ProductId : Offer.Name;
        var heading = new TextStyle { Size = 40, Align = TextAlign.Left, Ellipsis = true };
        Text(well, name, new Vector2(textLeft + 230, 40), 460, heading, Ink);
        var detail = new TextStyle { Size = 28, Weight = FontWeight.Regular, Align = TextAlign.Left, Ellipsis = true };
        var grants = GrantsText(Offer.Grants);
        // Avoids saying the same thing twice: a product named "50 Gems" that grants 50 gems would
        // repeat its heading, so the general sentence is shown instead.
        var line = string.Equals(grants, name, StringComparison.OrdinalIgnoreCase) ? "Added to your balance at once" : grants;
        Text(well, line, new Vector2(textLeft + 230, -12), 460, detail, Muted);
        var small = new TextStyle { Size = 22, Weight = FontWeight.Regular, Align = TextAlign.Left, Ellipsis = true };
        Text(well, Offer.ProductId, new Vector2(textLeft + 230, -58), 460, small, Muted);
        Text(well, Offer.Price, new Vector2(Well / 2 - 120, 0), 200, new TextStyle { Size = 52, Align = TextAlign.Right, MinSize = 30 }, Ink);

        var note = new TextStyle { Size = 26, Weight = FontWeight.Regular };
        Text(panel, "This sheet stands in for the store. Nothing is charged,", new Vector2(0, -100), Width - 120, note, Muted);
        Text(panel, "and nothing leaves this computer.", new Vector2(0, -136), Width - 120, note, Muted);

        var buttons = -232f;
        AddButton(panel, "Cancel", "CANCEL", new Vector2(-215, buttons), new Vector2(380, 100), Decline, Color.White, PaySheetAnswer.Cancel);
        // Sell leaves the price blank for a product it has no price for, and the button then says
        // just "PAY".
        var payText = string.IsNullOrEmpty(Offer.Price) ? "PAY" : $"PAY {Offer.Price}";
        // At 215 either side of the centre, the two 380-wide buttons leave 50 between them.
        AddButton(panel, "Pay", payText, new Vector2(215, buttons), new Vector2(380, 100), Agree, Color.White, PaySheetAnswer.Pay);

        Add(panel, "Rule", new Vector2(0, -310), new Vector2(Well, 2), new Image { Color = Hairline });
        Text(panel, "Test outcomes", new Vector2(-280, -350), 300, new TextStyle { Size = 24, Weight = FontWeight.Medium, Align = TextAlign.Left }, Muted);
        AddOutline(panel, "Fail", "FAIL THE PAYMENT", new Vector2(70, -350), PaySheetAnswer.Fail);
        // The two outlined buttons are 240 wide and 20 apart, and this one ends at 450, level with
        // the well's right edge.
        AddOutline(panel, "Pending", "LEAVE IT PENDING", new Vector2(330, -350), PaySheetAnswer.Pending);

        PopIn(panel, from: 0.92f);
    }

    void AddButton(Transform parent, string name, string text, Vector2 position, Vector2 size, Color fill, Color ink, PaySheetAnswer answer)
    {
        var image = Add(parent, name, position, size, new Image { Sprite = Rounded, Color = fill, RaycastTarget = true });
        var label = Text(image.Transform, text, default, size.X - 40, new TextStyle { Size = 36, MinSize = 24 }, ink);
        var button = image.SceneObject.AddComponent(new Button { Image = image, Label = label });
        button.Clicked += () => Choose(answer);
        // Look writes the image's colour every frame, so a lasting change of colour has to go
        // through the fill passed here.
        image.SceneObject.AddComponent(new Look(button, image, fill));
    }

    void AddOutline(Transform parent, string name, string text, Vector2 position, PaySheetAnswer answer)
    {
        var size = new Vector2(240, 54);
        var image = Add(parent, name, position, size, new Image { Sprite = Outline, Color = Accent, RaycastTarget = true });
        // Size and minimum size are equal, so this label keeps its size, whereas those of
        // AddButton may shrink from 36 to 24.
        var label = Text(image.Transform, text, default, size.X - 24, new TextStyle { Size = 22, MinSize = 22 }, Accent);
        var button = image.SceneObject.AddComponent(new Button { Image = image, Label = label });
        button.Clicked += () => Choose(answer);
        image.SceneObject.AddComponent(new Look(button, image, Accent));
    }

    /// <summary>Hover lightens, press darkens and shrinks a little, and a button that cannot be used fades.</summary>
    sealed class Look(Button button, Image image, Color fill) : Component
    {
        protected override void Update()
        {
            // The order of the tests sets the priority: disabled wins over pressed, and pressed
            // over hovered, since a pressed button is usually hovered too. Each shade is mixed
            // from the original fill and not from the current colour, so the effect does not build
            // up from frame to frame.
            var shade = !button.Interactable ? Color.Lerp(fill, Color.White, 0.55f)
                : button.IsPressed ? Color.Lerp(fill, Color.Black, 0.18f)
                : button.IsHovered ? Color.Lerp(fill, Color.White, 0.16f)
                : fill;
            image.Color = shade;
            // Written every frame, so the button returns to full size as soon as it is released.
            image.Transform.LocalScale = new Vector3(button.IsPressed ? 0.96f : 1);
        }
    }
}

/*
 * Builds four sample sheets of widgets over the picture of the table room. Each entry of All pairs
 * a sheet's name with the code that builds it, and every sheet reaches the screen through Show.
 * The two dialogs built by Question and Rewards stay as built. ShowButtons and ShowForm keep the
 * widgets they need through out variables, give them values after Show, and then drive them with a
 * Player.
 */
using Loquard.Art;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;
using static Loquard.UI.Widgets;

namespace Loquard.Shots;

/// <summary>Sheets of the widget set.</summary>
internal static class WidgetShots
{
    /// <summary>
    /// A new array on each read, but no widget is built until a shot's delegate runs.
    /// </summary>
    public static Shot[] All =>
    [
        new("widgets-dialog", () => Show(Question())),
        new("widgets-buttons", ShowButtons),
        new("widgets-form", ShowForm),
        new("widgets-rewards", () => Show(Rewards())),
    ];

    private static void Show(params ReadOnlySpan<SceneObject> widgets) =>
        Layer(Picture(Sprite.Load("table/room")).Size(2560, 1440).Pin(Align.Center)).Holding(widgets).In(Canvas.CreateScreen("Sheet").Transform);

    /// <summary>
    /// STAY is among the declining answers of AnswerColours, which wants it on the left and blue in
    /// a row of two, with a green or red answer beside it. Keep the order and the themes in step
    /// with that rule.
    /// </summary>
    private static SceneObject Question() =>
        Dialog("LEAVE TABLE", width: 940,
            Icon("icons/color_warning", 150),
            Paragraph("If you leave now, you lose your bet and your share of the <color=#ffd35c><b>1,200</b></color> jackpot."),
            Row(gap: 40,
                Button("STAY", Theme.Other, out _),
                Button("LEAVE", Theme.Close, out _)))
        .WithClose(out _);

    private static async Task ShowButtons(Stage stage)
    {
        // Arguments are evaluated before the call, so the out variables are all assigned by the
        // time Show returns.
        Show(Band(1000, Theme.Navy, Column(gap: 30,
            Row(gap: 24,
                Button("PLAY 1v4", Theme.Go, out _),
                Button("WATCH", "icons/color_video", Theme.Other, out _),
                Button("2,500", "rewards/coin", Theme.Gold, out _),
                Button("HOVERED", Theme.Go, out _),
                Button("DISABLED", Theme.Go, out var disabled)),
            Row(gap: 24,
                Button("SHARE", Theme.Violet, out _).Height(72),
                Button("LATER", Theme.Quiet, out _).Height(72),
                Button("A CAPTION THAT SHRINKS", Theme.Teal, out _).Size(400, 88),
                IconButton("icons/menu", Theme.Other, out _),
                IconButton("icons/plus", Theme.Go, out _).Size(64),
                IconButton("icons/color_inbox", Theme.Other, out _).Size(124).Holding(Badge(out var count)),
                CloseButton(out _),
                Link("Terms of Service", out _)),
            Row(gap: 48,
                CurrencyPill("rewards/coin", out var coins),
                CurrencyPill("rewards/gem", out var gems),
                Pill(Icon("icons/clock", 36), Text("2h 14m")),
                ProgressBar(400, Theme.Other, out var fill, out var level),
                Tag("BEST VALUE", Theme.Close),
                Spinner(72)),
            Row(gap: 48,
                Ribbon("JACKPOT", Theme.Violet),
                Text("YOU WIN!", Theme.Display),
                Avatar(150, out var face),
                Avatar(110, out _)),
            Row(gap: 48, Text("Title", Theme.Title), Text("Heading", Theme.Heading), Text("12,500", Theme.Amount),
                Text("Strong"), Text("Body text", Theme.Body), Text("CAPTION", Theme.Caption)),
            Row(gap: 60,
                Bubble(Align.Bottom, Paragraph("Draw a card from the stock pile.", Theme.OnPaper)).Width(420),
                Bubble(Align.Left, Text("Well played!", Theme.OnPaper)),
                Tabs(out _, "COINS", "GEMS", "OFFERS")))));

        (count.Text, coins.Text, gems.Text, level.Text) = ("12", "48,750", "25", "LEVEL 4");
        (disabled.Interactable, fill.FillAmount, face.Sprite) = (false, 0.62f, Cast.You.Face);
        // The button is found by its caption, so the words here must match those in the row above.
        // PLAY 1v4 has the same theme and shows the look without the pointer.
        await new Player().Hover("HOVERED");
        await Delay.Seconds(0.2f);
    }

    private static async Task ShowForm(Stage stage)
    {
        // ScrollList comes before the second argument of WithEndFade because it assigns the list
        // which that argument passes on.
        var dialog = Dialog("SETTINGS", width: 1600,
            Row(gap: 40,
                Column(gap: 20,
                    Well(
                        Row(gap: 20, Icon("icons/sound", 48), Text("Sound"), Spacer(), Switch(out Toggle sound)),
                        Divider(),
                        Row(gap: 20, Icon("icons/music", 48), Text("Music"), Spacer(), Switch(out Toggle _))),
                    TextField("Your e-mail", out _),
                    TextArea("Tell us what happened", 150, out _),
                    Row(gap: 30, Dropdown(330, out var position, "Bottom", "Top", "Middle"), Slider(340, out var slider)),
                    Row(gap: 30, Checkbox("I agree", out var agreed), Checkbox("Send me news", out _))).Grow(),
                WithEndFade(ScrollList(700, 660, out var list), list))).WithClose(out _).At(0, -20);
        // The dialog goes on screen with an empty list; the loop below adds the rows to
        // list.Content.
        Show(dialog);
        // The list opens inside the dialog, never over its rim.
        position.Frame = dialog.RectTransform;

        // One whom the cast does not know wears a face of their own.
        foreach (var (index, name) in new[] { "Mina", "Theo", "You", "Bartholomew <b>the Magnificent", "Ines", "Ravi", "Lucas" }.Index())
        {
            // The index starts at 0, so Mina is numbered 1 and You 3. The name grows into the
            // width that the number, face and button leave.
            ListRow(104, name == "You" ? Theme.Other : Theme.Quiet,
                Text($"{index + 1}", Theme.Amount.Sized(38)).Width(36),
                Avatar(84, out var face),
                Text(name, Theme.ListedName.Left).Grow(),
                Button("GIFT", Theme.Go, out _).Height(68)).In(list.Content);
            // "You" is no name of the cast, so Named would return null for it. Mina is found by
            // her first name; the Bartholomew caption matches nobody and takes its 30 characters
            // as the seed.
            face.Sprite = (name == "You" ? Cast.You : Cast.Named(name))?.Face ?? Portraits.FromSeed(name.Length);
        }

        (sound.IsOn, agreed.IsOn, slider.Value) = (true, true, 0.6f);
        // Both widgets are found by the words given them above. The first snap must precede the
        // click, so that it shows the form before the dropdown is used.
        var player = new Player();
        await player.Type("Tell us what happened", "The dealer winked at me and I lost my nerve, twice.");
        await stage.Snap();
        await player.Click("Bottom");
        await stage.Snap("dropdown");
    }

    /// <summary>
    /// Days 1 to 5 fill the row: four tiles of 228, one of 270 and four gaps of 22 make 1270,
    /// within the dialog's 1400.
    /// </summary>
    private static SceneObject Rewards() =>
        Dialog("DAILY BONUS", width: 1400,
            Row(gap: 22, [.. Enumerable.Range(1, 5).Select(Day)]),
            Row(gap: 40,
                Button("COLLECT", Theme.Go, out _).Width(400),
                Button("WATCH +500", "icons/color_video", Theme.Other, out _)))
        .WithClose(out _);

    /// <summary>
    /// Day 3 stands for today, with a larger gilded tile. Its 1,500 is written out, so it must
    /// change along with the 500 a day that the other tiles reckon, such as 2,500 on day 5.
    /// </summary>
    private static SceneObject Day(int day) => day == 3
        ? Tile(Theme.Ember,
                Text("TODAY", Theme.Title.Sized(38)),
                Reward(RewardArt.CoinPile(day), 210),
                Text("1,500", Theme.Amount.Sized(52)))
            .Skinned(Skins.GildedTile(Theme.Ember)).Size(270, 400)
        : Tile(Theme.Quiet, Text($"DAY {day}"), Icon(RewardArt.CoinPile(day), 180), Text($"{day * 500:N0}", Theme.Amount)).Size(228, 350);
}

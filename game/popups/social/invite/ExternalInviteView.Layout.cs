/*
 * Builds the widgets of the invite row and hands each channel's button, disc and caption to the
 * view, which hooks the clicks and greys out what the device lacks. Build returns the row and
 * gives the view through its out parameter; the owner must still call Initialize on it.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class ExternalInviteView
{
    private const float Disc = 132;
    private const float Cell = 170;

    /// <summary>Five round share buttons in a row, each with the name of its channel under it.</summary>
    public static SceneObject Build(out ExternalInviteView view)
    {
        // The order here is tied to the indexes below: moving a channel without moving its index
        // would put one network's action under another's name.
        var buttons = new[]
        {
            Channel("FACEBOOK", Letter("f"), Theme.Other),
            Channel("WHATSAPP", Icon("icons/chat", 70), Theme.Go),
            Channel("SMS", Icon("icons/mail", 66), Theme.Violet),
            Channel("TWITTER", Icon("icons/color_megaphone", 74), Theme.Teal),
            Channel("MORE", Icon("icons/share", 62), Theme.Gold),
        };
        var row = Row(14, [.. buttons.Select(button => button.Root)]).FitWidth().Named("External Invite");
        view = row.AddComponent(new ExternalInviteView
        {
            FacebookButton = buttons[0].Share,
            WhatsAppButton = buttons[1].Share,
            SmsButton = buttons[2].Share,
            TwitterButton = buttons[3].Share,
            OthersButton = buttons[4].Share,
        });
        return row;
    }

    private static SceneObject Letter(string letter) => Text(letter, Lettering.Outlined(84, Theme.Other.Edge));

    private static (SceneObject Root, ShareButton Share) Channel(string name, SceneObject glyph, Tone tone)
    {
        // The disc's image goes into the ShareButton, since the view tints it, not the glyph on
        // it, when the channel is missing.
        var face = Box(Disc, Disc, glyph.Pin(Align.Center)).Named("Disc").Skinned(Skins.Badge(tone)).Out(out Image disc);
        var root = Tappable(out var button, face).Named(name);
        var caption = Text(name, Lettering.Outlined(26, Theme.WellColor), out var label);
        // Every channel takes the width of the longest name, so that the discs stand evenly spaced.
        return (Column(10, root, caption).Width(Cell).Named($"{name} Share"), new ShareButton(button, disc, label));
    }
}

/*
 * Puts a clickable card for one notification on an overlay of its own and removes it on a click or
 * after a timeout. Show hangs the component on the canvas's scene object, so both ways out destroy
 * the overlay rather than the panel alone. A timeout leaves the notification in the owner's tray,
 * from which it is shown again when the application resumes.
 */
using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Native.Push;

/// <summary>A delivered test notification at the top of the screen. A click opens it; it goes away by itself after a while.</summary>
public sealed class NotificationCard : Component
{
    const float Width = 900;
    const float Height = 150;
    const float ShownSeconds = 8;

    public static void Show(PushStandIn owner, TestNotification notification)
    {
        var canvas = StandInLook.Overlay("Test Notification", order: 1001);
        var card = canvas.SceneObject.AddComponent<NotificationCard>();
        // The centre lies at 540 - 75 - 24 = 441, so the top edge is at 516.
        var panel = StandInLook.Panel(canvas.Transform, "Card", new Vector2(0, 540 - Height / 2 - 24), new Vector2(Width, Height));
        StandInLook.Text(panel, "Test notification: " + notification.Message, new Vector2(0, 24), Width - 60, StandInLook.Body, StandInLook.Ink);
        StandInLook.Text(panel, "Click to open it", new Vector2(0, -34), Width - 60, StandInLook.Note, StandInLook.Muted);
        var button = panel.SceneObject.AddComponent(new Button { Image = panel.SceneObject.GetComponent<Image>() });
        button.Clicked += () =>
        {
            card.SceneObject.Destroy();
            owner.Open(notification);
        };
        StandInLook.PopIn(panel);
        card.Close().Forget();
    }

    async Task Close()
    {
        await Delay.RealSeconds(ShownSeconds);
        // A click during the wait has already destroyed the object.
        if (!SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
        }
    }
}

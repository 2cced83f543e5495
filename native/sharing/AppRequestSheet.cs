using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Native.Sharing;

/// <summary>The test app request: the invite as it would go out, with a choice to copy it or to cancel.</summary>
public sealed class AppRequestSheet : Component
{
    const float Width = 860;
    const float Height = 640;

    readonly TaskCompletionSource<bool> answer = new();

    public static Task<bool> Ask(TestAppRequest request)
    {
        var canvas = Canvas.CreateScreen("Test App Request", SortingLayers.Overlay, order: 1000);
        canvas.SceneObject.KeepAcrossScenes();
        var sheet = canvas.SceneObject.AddComponent<AppRequestSheet>();
        sheet.Build(request);
        return sheet.answer.Task;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Input.Consume(Key.Escape);
            Close(false);
        }
    }

    void Build(TestAppRequest request)
    {
        var shade = StandInLook.Add(Transform, "Shade", default, default, new Image { Color = Color.Black.WithAlpha(0.6f), RaycastTarget = true });
        shade.RectTransform.Stretch();
        var panel = StandInLook.Panel(Transform, "Sheet", default, new Vector2(Width, Height));
        StandInLook.Text(panel, "Test Facebook request", new Vector2(0, 250), Width - 80, StandInLook.Title, StandInLook.Ink);
        StandInLook.Text(panel, request.Title ?? "", new Vector2(0, 186), Width - 80, StandInLook.Body, StandInLook.Accent);
        StandInLook.Text(panel, "To friends who do not play yet. Nothing leaves this computer.", new Vector2(0, 128), Width - 80, StandInLook.Note, StandInLook.Muted);
        var message = request.Message.ReplaceLineEndings(" ");
        StandInLook.Text(panel, message.Length > 52 ? message[..49] + "..." : message, new Vector2(0, 70), Width - 80, StandInLook.Note, StandInLook.Ink);
        StandInLook.Button(panel, "Copy the invite and send", new Vector2(0, -70), Width - 96, () => Close(true));
        StandInLook.Button(panel, "Cancel", new Vector2(0, -190), Width - 96, () => Close(false));
        panel.TweenScale(1, 0.2f).From(new Vector3(0.9f)).SetEase(Ease.OutBack).SetUnscaled();
    }

    void Close(bool sent)
    {
        SceneObject.Destroy();
        answer.TrySetResult(sent);
    }
}

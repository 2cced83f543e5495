using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Native.Push;

/// <summary>The test permission prompt, in the plain colours of the stand-ins so that nobody takes it for a part of the game.</summary>
public sealed class PushPermissionSheet : Component
{
    const float Width = 940;
    const float Height = 420;

    readonly TaskCompletionSource<PushPermission> answer = new();

    public static Task<PushPermission> Ask()
    {
        var canvas = Canvas.CreateScreen("Test Push Permission", SortingLayers.Overlay, order: 1000);
        canvas.SceneObject.KeepAcrossScenes();
        var sheet = canvas.SceneObject.AddComponent<PushPermissionSheet>();
        sheet.Build();
        return sheet.answer.Task;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Input.Consume(Key.Escape);
            Close(PushPermission.Denied);
        }
    }

    void Build()
    {
        var shade = StandInLook.Add(Transform, "Shade", default, default, new Image { Color = Color.Black.WithAlpha(0.6f), RaycastTarget = true });
        shade.RectTransform.Stretch();
        var panel = StandInLook.Panel(Transform, "Sheet", default, new Vector2(Width, Height));
        StandInLook.Text(panel, "Allow Loquard to send you notifications?", new Vector2(0, 130), Width - 80, StandInLook.Title, StandInLook.Ink);
        StandInLook.Text(panel, "This is a test prompt. Nothing leaves this computer.", new Vector2(0, 56), Width - 80, StandInLook.Note, StandInLook.Muted);
        StandInLook.Button(panel, "Allow", new Vector2(0, -40), Width - 96, () => Close(PushPermission.Authorized));
        StandInLook.Button(panel, "Don't allow", new Vector2(0, -150), Width - 96, () => Close(PushPermission.Denied));
        panel.TweenScale(1, 0.2f).From(new Vector3(0.9f)).SetEase(Ease.OutBack).SetUnscaled();
    }

    void Close(PushPermission permission)
    {
        SceneObject.Destroy();
        answer.TrySetResult(permission);
    }
}

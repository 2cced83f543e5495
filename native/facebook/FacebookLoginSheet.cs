using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using static Loquard.Native.StandInLook;

namespace Loquard.Native.Facebook;

/// <summary>The test login, drawn over the whole game in plain colours so that nobody takes it for a part of it.</summary>
sealed class FacebookLoginSheet : Component
{
    const float Width = 820;
    const float Margin = 48;
    const float HeaderHeight = 230;
    const float RowHeight = 104;
    const float RowStep = RowHeight + 16;
    const float RowWidth = Width - 2 * Margin;

    static readonly Color[] FaceColors = [Color.Hex("#e0724a"), Color.Hex("#2a9d8f"), Color.Hex("#8a5cd6"), Color.Hex("#d1508a")];

    readonly TaskCompletionSource<FacebookUser?> answer = new();

    /// <summary>Null when the player cancels.</summary>
    public static Task<FacebookUser?> Ask(IReadOnlyList<FacebookUser> users)
    {
        var canvas = Canvas.CreateScreen("Test Facebook Login", SortingLayers.Overlay, order: 1000);
        canvas.SceneObject.KeepAcrossScenes();
        var sheet = canvas.SceneObject.AddComponent<FacebookLoginSheet>();
        sheet.Build(users);
        return sheet.answer.Task;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Input.Consume(Key.Escape);
            Close(null);
        }
    }

    void Build(IReadOnlyList<FacebookUser> users)
    {
        var shade = Add(Transform, "Shade", default, default, new Image { Color = Color.Black.WithAlpha(0.7f), RaycastTarget = true });
        shade.RectTransform.Stretch();

        var height = HeaderHeight + (users.Count + 1) * RowStep + Margin / 2;
        var panel = Add(Transform, "Sheet", default, new Vector2(Width, height), new Image { Sprite = Rounded, Color = Paper }).Transform;
        var top = height / 2;
        var note = new TextStyle { Size = 28, Weight = FontWeight.Regular };
        Text(panel, "Test Facebook login", new Vector2(0, top - 76), RowWidth, new TextStyle { Size = 50 }, Ink);
        Text(panel, "Choose a made-up person to continue as.", new Vector2(0, top - 140), RowWidth, note, Muted);
        Text(panel, "Nothing leaves this computer.", new Vector2(0, top - 180), RowWidth, note, Muted);

        var y = top - HeaderHeight - RowHeight / 2;
        foreach (var user in users)
        {
            AddUser(AddRow(panel, user.Name, y, RowColor, user), user);
            y -= RowStep;
        }

        Text(AddRow(panel, "Cancel", y, Paper, null), "Cancel", default, RowWidth, new TextStyle { Size = 36 }, Accent);
        panel.TweenScale(1, 0.2f).From(new Vector3(0.9f)).SetEase(Ease.OutBack).SetUnscaled();
    }

    static void AddUser(Transform row, FacebookUser user)
    {
        var color = FaceColors[user.Id[^1] % FaceColors.Length];
        var face = new Image { Sprite = Rounded, Color = color };
        Add(row, "Face", new Vector2(56 - RowWidth / 2, 0), new Vector2(76), face);
        Text(face.Transform, user.Name[..1], default, 76, new TextStyle { Size = 40 }, Color.White);
        Text(row, user.Name, new Vector2(-46, 0), 400, new TextStyle { Size = 38, Align = TextAlign.Left }, Ink);
        var friends = new TextStyle { Size = 26, Weight = FontWeight.Regular, Align = TextAlign.Right };
        Text(row, $"{user.Friends.Count} friends", new Vector2(RowWidth / 2 - 112, 0), 160, friends, Muted);
    }

    Transform AddRow(Transform panel, string name, float y, Color color, FacebookUser? choice)
    {
        var image = new Image { Sprite = Rounded, Color = color, RaycastTarget = true };
        Add(panel, name, new Vector2(0, y), new Vector2(RowWidth, RowHeight), image);
        var button = image.SceneObject.AddComponent(new Button { Image = image });
        button.Clicked += () => Close(choice);
        image.SceneObject.AddComponent(new RowLook(button, image, color));
        return image.Transform;
    }

    void Close(FacebookUser? choice)
    {
        SceneObject.Destroy();
        answer.TrySetResult(choice);
    }

    sealed class RowLook(Button button, Image image, Color restColor) : Component
    {
        protected override void Update() => image.Color = Color.Lerp(restColor, Accent, button.IsPressed ? 0.3f : button.IsHovered ? 0.12f : 0);
    }
}

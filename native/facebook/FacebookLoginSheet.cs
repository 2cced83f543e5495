using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using static Loquard.Native.StandInLook;

namespace Loquard.Native.Facebook;

/// <summary>The test login, drawn over the whole game in plain colours so that nobody takes it for a part of it.</summary>
sealed class FacebookLoginSheet : StandInSheet<FacebookUser?>
{
    const float Width = 820;
    const float Margin = 48;
    const float HeaderHeight = 230;
    const float RowHeight = 104;
    const float RowStep = RowHeight + 16;
    const float RowWidth = Width - 2 * Margin;

    static readonly Color[] FaceColors = [Color.Hex("#e0724a"), Color.Hex("#2a9d8f"), Color.Hex("#8a5cd6"), Color.Hex("#d1508a")];

    protected override FacebookUser? Cancelled => null;

    /// <summary>Null when the player cancels.</summary>
    public static Task<FacebookUser?> Ask(IReadOnlyList<FacebookUser> users) =>
        Ask<FacebookLoginSheet>("Test Facebook Login", sheet => sheet.Build(users));

    void Build(IReadOnlyList<FacebookUser> users)
    {
        var height = HeaderHeight + (users.Count + 1) * RowStep + Margin / 2;
        var panel = OpenPanel(new Vector2(Width, height), shade: 0.7f);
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
        Tint(button, image, color, Accent, hovered: 0.12f, pressed: 0.3f);
        return image.Transform;
    }
}

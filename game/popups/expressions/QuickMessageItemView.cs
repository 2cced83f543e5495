/*
 * Fits a quick message's bubble into the frame of a picker item, and passes each item's expression
 * and lock state on to that bubble.
 */
namespace Loquard.Popups;

/// <summary>A quick message in the picker, in its bubble.</summary>
public sealed class QuickMessageItemView : ExpressionItemView<string>
{
    public const float Width = 400;
    public const float Height = 112;

    private QuickMessageUIView _quickMessageUIView = null!;

    public static SceneObject Build()
    {
        var view = new QuickMessageItemView();
        // The frame keeps 28 units of the width and 24 of the height, which leaves a bubble of 372
        // by 88.
        var bubble = QuickMessageUIView.Build(Width - 28, Height - 24, out view._quickMessageUIView).Pin(Align.Center);
        return Frame(view, Width, Height, Skins.Tile(Theme.Quiet), bubble);
    }

    public override void Set(ExpressionViewData<string> data)
    {
        base.Set(data);
        _quickMessageUIView.Set(data.GetExpression(), band: true);
        _quickMessageUIView.SetLocked(data.IsLocked);
    }
}

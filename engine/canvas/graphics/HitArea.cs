namespace Loquard.Engine.UI;

/// <summary>Stops the pointer and shows nothing.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => RaycastTarget = true;

    protected override void Draw(DrawList list, Color color)
    {
    }
}

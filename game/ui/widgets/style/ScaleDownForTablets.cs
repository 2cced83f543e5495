namespace Loquard.UI;

/// <summary>Gives its object another scale on a narrow screen.</summary>
public sealed class ScaleDownForTablets(Vector3 scale) : Component
{
    protected override void OnEnable()
    {
        if (CanvasSizer.IsNarrowScreen)
        {
            Transform.LocalScale = scale;
        }
    }
}

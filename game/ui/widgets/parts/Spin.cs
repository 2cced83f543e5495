namespace Loquard.UI;

/// <summary>Turns its object for ever; negative speeds are clockwise.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; }

    protected override void Update() => Transform.Rotate(new Vector3(0, 0, DegreesPerSecond * Time.UnscaledDeltaTime));
}

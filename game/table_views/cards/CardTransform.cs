namespace Loquard.Views.Cards;

/// <summary>Where a layout puts one card, in the space of the object that holds the cards.</summary>
public record struct CardTransform(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public override readonly string ToString() => $"Position: {Position}, Rotation: {Rotation}, Scale: {Scale}";
}

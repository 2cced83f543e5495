namespace Loquard.UI;

/// <summary>Keeps a widget's lettering and padding in proportion when it is given another height.</summary>
internal sealed class Proportions : Component
{
    public required Action<float> Apply { get; init; }
}

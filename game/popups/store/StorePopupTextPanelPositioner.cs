namespace Loquard.Popups;

/// <summary>Centres a text panel between two objects of a store card, whatever their sizes.</summary>
public sealed class StorePopupTextPanelPositioner : Component
{
    public SceneObject? FirstObject { get; init; }

    public SceneObject? SecondObject { get; init; }

    protected override void OnEnable()
    {
        if (FirstObject is not null && SecondObject is not null)
        {
            var (first, second) = (FirstObject.Transform.Position, SecondObject.Transform.Position);
            Transform.Position = first + (second - first) * 0.5f;
        }
    }
}

/// <summary>Marks the product pictures of the store's cards.</summary>
public sealed class StorePopupProductView : Component;

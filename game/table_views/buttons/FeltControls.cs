namespace Loquard.Views;

/// <summary>The parts of things in the 3D scene that the pointer acts on. Sizes are world units.</summary>
internal static class FeltControls
{
    private const float TargetThickness = 0.1f;

    // A key's face sits a little above its middle, on its lip.
    private const float FaceLift = 0.06f;

    extension(Transform node)
    {
        /// <summary>Puts a thin box for the pointer's ray on this object.</summary>
        public BoxCollider AsTarget(string layer, float width, float height)
        {
            node.SceneObject.Layer = Layers.Named(layer);
            return node.SceneObject.AddComponent(new BoxCollider { Size = new Vector3(width, height, TargetThickness) });
        }

        /// <summary>Adds the face of a dialog's button, 1.12 units high, and returns its caption. It takes two sorting orders.</summary>
        public WorldText AddKey(string caption, Tone tone, float width, float letterSize, int order)
        {
            var skin = Skins.Button(tone);
            var units = skin.Sprite.PixelsPerUnit;
            node.AddSprite("Key", skin.Sprite, SortingLayers.Widgets, order)
                .Spanning(width + 2 * skin.Bleed / units, skin.Sprite.Size.Y / units);

            var box = new Vector2(width * units, 2 * letterSize);
            var text = node.AddText("Caption", Lettering.Outlined(letterSize, tone.Edge), box, SortingLayers.Widgets, order + 1);
            text.Text = caption;
            return text.At(0, FaceLift);
        }
    }
}

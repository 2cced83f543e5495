namespace Loquard.UI;

/// <summary>Fluent settings for what <see cref="Widgets"/> builds. Each returns the object that it was called on.</summary>
public static class Placement
{
    extension(SceneObject widget)
    {
        public SceneObject Named(string name)
        {
            widget.Name = name;
            return widget;
        }

        /// <summary>Sets the anchored position, y up. In a row or column it nudges the widget off its slot.</summary>
        public SceneObject At(float x, float y)
        {
            widget.RectTransform.AnchoredPosition = new Vector2(x, y);
            return widget;
        }

        public SceneObject Size(float side) => widget.Size(side, side);

        public SceneObject Size(float width, float height) => widget.Width(width).Height(height);

        public SceneObject Width(float width)
        {
            var rect = widget.RectTransform;
            rect.Layout.FitWidth = rect.Layout.FillWidth = false;
            rect.SizeDelta = rect.SizeDelta with { X = width };
            return widget;
        }

        /// <summary>Fixes the height. Buttons, pills and ribbons scale their lettering with it.</summary>
        public SceneObject Height(float height)
        {
            var rect = widget.RectTransform;
            rect.Layout.FitHeight = rect.Layout.FillHeight = false;
            rect.SizeDelta = rect.SizeDelta with { Y = height };
            widget.GetComponent<Proportions>()?.Apply(height);
            return widget;
        }

        /// <summary>As wide as its content, and at least <paramref name="least"/>.</summary>
        public SceneObject FitWidth(float least = 0)
        {
            var layout = widget.RectTransform.Layout;
            (layout.FitWidth, layout.FillWidth, layout.MinSize) = (true, false, layout.MinSize with { X = least });
            return widget;
        }

        /// <summary>As wide as the column that holds it.</summary>
        public SceneObject FillWidth()
        {
            widget.RectTransform.Layout.FillWidth = true;
            return widget;
        }

        /// <summary>As high as the row that holds it.</summary>
        public SceneObject FillHeight()
        {
            widget.RectTransform.Layout.FillHeight = true;
            return widget;
        }

        /// <summary>Takes the room that is left along its row or column.</summary>
        public SceneObject Grow(float weight = 1)
        {
            widget.RectTransform.Layout.Grow = weight;
            return widget;
        }

        /// <summary>Leaves any layout and lines the widget's own side or corner up with its parent's, then moves it by x and y.</summary>
        public SceneObject Anchor(Align place, float x = 0, float y = 0) => widget.Pivot(place).Pin(place, x, y);

        /// <summary>Like <c>Anchor</c>, but keeps the pivot, so that the widget can straddle an edge and scale about its middle.</summary>
        public SceneObject Pin(Align place, float x = 0, float y = 0)
        {
            var rect = widget.RectTransform;
            rect.Layout.Ignore = true;
            rect.AnchorMin = rect.AnchorMax = place.ToAnchor();
            return widget.At(x, y);
        }

        public SceneObject Pivot(Align place)
        {
            widget.RectTransform.Pivot = place.ToAnchor();
            return widget;
        }

        /// <summary>Leaves any layout and covers the parent.</summary>
        public SceneObject Stretch(Edges inset = default)
        {
            widget.RectTransform.Layout.Ignore = true;
            widget.RectTransform.Stretch(inset);
            return widget;
        }

        /// <summary>Leaves any layout and spans the parent's width along its top, middle or bottom.</summary>
        public SceneObject StretchAcross(Align place = Align.Center, float y = 0)
        {
            var rect = widget.Anchor(place, 0, y).Width(0).RectTransform;
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 1 });
            return widget;
        }

        public SceneObject Scaled(float scale)
        {
            widget.Transform.LocalScale = new Vector3(scale);
            return widget;
        }

        /// <summary>Turns the widget anticlockwise.</summary>
        public SceneObject Turned(float degrees)
        {
            widget.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            return widget;
        }

        public SceneObject Padding(float horizontal, float vertical) => widget.Padding(new Edges(horizontal, vertical));

        public SceneObject Padding(Edges padding)
        {
            widget.RequireComponent<LayoutGroup>().Padding = padding;
            return widget;
        }

        /// <summary>Where a row, column or stack puts its children when it has room to spare.</summary>
        public SceneObject Aligned(Align alignment)
        {
            widget.RequireComponent<LayoutGroup>().Alignment = alignment;
            return widget;
        }

        public SceneObject Tinted(Color color)
        {
            widget.RequireComponent<Graphic>().Color = color;
            return widget;
        }

        /// <summary>Gives the widget a surface behind its children, or another one.</summary>
        public SceneObject Skinned(Skin skin)
        {
            skin.ApplyTo(widget.GetOrAddComponent<Image>());
            return widget;
        }

        public SceneObject Hidden()
        {
            widget.SetActive(false);
            return widget;
        }

        public SceneObject Clipped() => widget.With(new Mask());

        /// <summary>Keeps the pointer from whatever is behind.</summary>
        public SceneObject Blocking()
        {
            (widget.GetComponent<Graphic>() ?? widget.AddComponent<HitArea>()).RaycastTarget = true;
            return widget;
        }

        public SceneObject In(Transform parent)
        {
            widget.Transform.SetParent(parent, keepWorldPose: false);
            return widget;
        }

        /// <summary>Adds children after those that it has.</summary>
        public SceneObject Holding(params ReadOnlySpan<SceneObject> children)
        {
            foreach (var child in children)
            {
                child.In(widget.Transform);
            }

            return widget;
        }

        public SceneObject With(Component component)
        {
            widget.AddComponent(component);
            return widget;
        }

        /// <summary>Hands out the widget's component of a type, adding one if it has none.</summary>
        public SceneObject With<T>(out T component) where T : Component, new()
        {
            component = widget.GetOrAddComponent<T>();
            return widget;
        }

        public SceneObject Out(out SceneObject self) => self = widget;

        /// <summary>Hands out the first component of a type on the widget or within it.</summary>
        public SceneObject Out<T>(out T part) where T : Component
        {
            part = widget.GetComponentInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"{widget.Path} holds no {typeof(T).Name}.");
            return widget;
        }
    }
}

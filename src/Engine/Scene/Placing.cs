namespace Engine;

/// <summary>Chainable set-up for writing trees. Each returns what it was called on, keeping its type.</summary>
public static class Placing
{
    extension<T>(T target)
        where T : IHasNode
    {
        public T Named(string name) => target.Set(node => node.Name = name);

        public T Tagged(string tag) => target.Set(node => node.Tag = tag);

        /// <summary>Starts inactive.</summary>
        public T Hidden() => target.Set(node => node.Active = false);

        /// <summary>Lets the pointer pass through the subtree.</summary>
        public T Decoration() => target.Set(node => node.IsDecoration = true);

        public T Clipped() => target.Set(node => node.ClipsChildren = true);

        public T Faded(float alpha) => target.Set(node => node.Alpha = alpha);

        public T Scaled(float scale) => target.Set(node => node.Scale = new Vector2(scale));

        public T Rotated(float degrees) => target.Set(node => node.Rotation = degrees);

        public T Pivoted(Vector2 pivot) => target.Set(node => node.Pivot = pivot);

        public T Sized(float width, float height) => target.Set(node => node.Size = new Vector2(width, height));

        public T Sized(float side) => target.Sized(side, side);

        public T Wide(float width) => target.Set(node => node.Width = width);

        public T High(float height) => target.Set(node => node.Height = height);

        public T AtLeast(float width, float height = 0) => target.Set(node => node.MinSize = new Vector2(width, height));

        public T AtMost(float width, float height = float.PositiveInfinity) => target.Set(node => node.MaxSize = new Vector2(width, height));

        /// <summary>Takes a share of the spare room in a row or column.</summary>
        public T Grow(float weight = 1) => target.Set(node => node.Weight = weight);

        /// <summary>Stands differently across its row or column than its siblings.</summary>
        public T Aligned(Align align) => target.Set(node => node.AlignSelf = align);

        /// <summary>Offsets the node from its parent's centre, or from its slot in a layout.</summary>
        public T At(float x, float y) => target.Set(node => node.Position = new Vector2(x, y));

        /// <summary>Puts a point of the node on the same point of its parent, plus an offset (y up), outside any layout.</summary>
        public T Pin(Vector2 anchor, float x = 0, float y = 0) => target.At(x, y).Set(node =>
        {
            node.AnchorMin = node.AnchorMax = node.Pivot = anchor;
            node.IsFloating = true;
        });

        /// <summary>Covers the parent, less the insets, outside any layout.</summary>
        public T Fill(Insets insets = default) =>
            target.FillWidth(insets.Left, insets.Right).FillHeight(insets.Top, insets.Bottom);

        /// <summary>Spans the parent's width; after <see cref="Pin"/>, that makes a bar along the top or bottom.</summary>
        public T FillWidth(float left = 0, float right = 0) => target.Stretch(0, left, right);

        public T FillHeight(float top = 0, float bottom = 0) => target.Stretch(1, bottom, top);

        /// <summary>Attaches components to the node.</summary>
        public T With(params IEnumerable<Component> components)
        {
            foreach (var component in components)
            {
                target.Node.Attach(component);
            }

            return target;
        }

        /// <summary>Adds children to the node; nulls are skipped.</summary>
        public T Holding(params IEnumerable<IHasNode?> children) => target.Set(node => node.AddRange(children));

        /// <summary>Runs any further set-up in the middle of a tree.</summary>
        public T Also(Action<T> setUp)
        {
            target.Set(_ => setUp(target));
            return target;
        }

        private T Stretch(int axis, float low, float high) => target.Set(node =>
        {
            node.IsFloating = true;
            node.AnchorMin = node.AnchorMin.WithElement(axis, 0);
            node.AnchorMax = node.AnchorMax.WithElement(axis, 1);
            node.Size = node.Size.WithElement(axis, -low - high);
            node.Position = node.Position.WithElement(axis, low - (node.Pivot[axis] * (low + high)));
        });

        private T Set(Action<Node> change)
        {
            change(target.Node);
            return target;
        }
    }
}

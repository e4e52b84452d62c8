namespace Brakmoor.Content;

/// <summary>Adjusts a widget and answers it, so that a screen stays one nested expression.</summary>
public static class Modifiers
{
    extension(SceneObject widget)
    {
        /// <summary>Hands out the widget itself or its first component of that type: <c>.As(out dialog.title)</c>.</summary>
        public SceneObject As<T>(out T part)
            where T : class?
        {
            part = widget as T ?? widget.Tree().SelectMany(node => node.Components).OfType<T>().FirstOrDefault()
                ?? throw new ContentException(widget.Name, $"has no {typeof(T).Name}");
            return widget;
        }

        /// <summary>The same for a named part of the widget: <c>.As("icon", out bar.backButton)</c>.</summary>
        public SceneObject As<T>(string name, out T part)
            where T : class?
        {
            widget.Child(name).As(out part);
            return widget;
        }

        /// <summary>Changes its first component of that type: <c>.Set&lt;Label&gt;(label => label.Wraps = true)</c>.</summary>
        public SceneObject Set<T>(Action<T> change)
            where T : class
        {
            widget.As(out T part);
            change(part);
            return widget;
        }

        public SceneObject Named(string name) => widget.Set<SceneObject>(self => self.Name = name);

        public SceneObject Hidden() => widget.Set<SceneObject>(self => self.Active = false);

        public SceneObject Sized(float width, float height) => widget.Wide(width).Tall(height);

        public SceneObject Wide(float width) => widget.Set<UiRect>(rect => (rect.Width, rect.FillsWidth) = (width, false));

        public SceneObject Tall(float height) => widget.Set<UiRect>(rect => (rect.Height, rect.FillsHeight) = (height, false));

        public SceneObject FillWidth() => widget.Set<UiRect>(rect => rect.FillsWidth = true);

        public SceneObject FillHeight() => widget.Set<UiRect>(rect => rect.FillsHeight = true);

        public SceneObject Fill() => widget.FillWidth().FillHeight();

        /// <summary>Takes it out of its parent's row, column and padding.</summary>
        public SceneObject Floating() => widget.Set<UiRect>(rect => rect.Floats = true);

        /// <summary>Lies over the whole parent, short of the given margin.</summary>
        public SceneObject Cover(Insets margin = default) => widget.Floating().Fill().Spaced(margin);

        /// <summary>Puts its corner, edge or middle on the same one of its parent, then moves it right and up.</summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0) =>
            widget.Set<UiRect>(rect => (rect.Anchor, rect.Pivot, rect.Offset) = (anchor, anchor, new(x, y)));

        public SceneObject Padded(Insets padding) => widget.Set<UiRect>(rect => rect.Padding = padding);

        public SceneObject Spaced(Insets margin) => widget.Set<UiRect>(rect => rect.Margin = margin);

        public SceneObject Gap(float gap) => widget.Set<UiLayout>(layout => layout.Gap = gap);

        /// <summary>Where a text, or the children of a row, column or grid, gather.</summary>
        public SceneObject Aligned(Vector2 anchor) => widget.Get<Label>() is null
            ? widget.Set<UiLayout>(layout => layout.Align = anchor)
            : widget.Set<Label>(label => label.Align = anchor);

        public SceneObject Masked() => widget.Set<UiRect>(rect => rect.Masks = true);

        /// <summary>Keeps clicks from what lies behind.</summary>
        public SceneObject Solid() => widget.Set<UiRect>(rect => rect.TakesClicks = true);

        public SceneObject Tinted(Color color) => widget.Set<Visual>(visual => visual.Color = color);

        /// <summary>For text over a battle or a picture.</summary>
        public SceneObject Outlined() => widget.Set<Label>(label => label.Outline = Theme.Ink);

        /// <summary>For text that a player typed: tags in it mean nothing.</summary>
        public SceneObject Plain() => widget.Set<Label>(label => label.Plain = true);

        public SceneObject OnKey(params Key[] keys) => widget.Set<Control>(control => control.Keys = keys);

        public SceneObject Disabled() => widget.Set<Control>(control => control.Interactable = false);

        /// <summary>Makes any widget, such as a card, a button that swells under the pointer.</summary>
        public SceneObject OnClick(Action? clicked) => widget.Pressable(new Button { Clicked = clicked }).With(new SwellLook());

        /// <summary>Every control of the menus is attached through here.</summary>
        public SceneObject Pressable(Control control) => widget.With(control, new ButtonClickManager());
    }
}

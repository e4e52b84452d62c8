namespace Brakmoor.Playtest;

/// <summary>What a player can do: keys and pointer, through the real input. Each act runs the frames that it needs.</summary>
public sealed class Hands(Action frame)
{
    /// <summary>Frames to wait for a control to come within reach, such as in a dialog that is still moving in.</summary>
    private const int Patience = 75;

    /// <summary>Puts a key down or lets it up without running a frame.</summary>
    public void Hold(Key key, bool down = true) => Input.SendKey(key, down);

    public void Release(Key key) => Input.SendKey(key, false);

    public void Press(Key key)
    {
        Hold(key);
        frame();
        Release(key);
        frame();
    }

    public void Type(string text)
    {
        Input.SendText(text);
        frame();
    }

    public void Point(Vector2 screenPoint)
    {
        Input.SendPointer(screenPoint);
        frame();
    }

    public void Wheel(float notches)
    {
        Input.SendWheel(notches);
        frame();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Point(from);
        Hold(Key.MouseLeft);
        for (int i = 0; i <= frames; i++)
            Point(Maths.Mix(from, to, (float)i / frames));
        Release(Key.MouseLeft);
        frame();
    }

    public void Click(Vector2 screenPoint)
    {
        Input.SendPointer(screenPoint);
        Press(Key.MouseLeft);
    }

    /// <summary>Clicks the control with this caption or object name.</summary>
    public void Click(string caption)
    {
        for (int i = 0; i < Patience && Sight.Control(caption) is null; i++)
            frame();
        Click(Sight.Control(caption) ?? throw new PlaytestFailure($"No control '{caption}' among: {Sight.Describe()}"));
    }

    public void Click(Component part) => Click(part.Owner);

    /// <summary>Clicks the control at, around or inside an object; fails if it is locked, covered or masked.</summary>
    public void Click(SceneObject target)
    {
        var control = target.Get<Control>() ?? target.GetInTree<Control>() ?? target.GetInParents<Control>()
            ?? throw new PlaytestFailure($"{target} is no control");
        for (int i = 0; !control.IsReachable; i++)
        {
            if (i == Patience)
                throw new PlaytestFailure($"{control.Owner} cannot be clicked: {Obstacle(control)}");
            ScrollTowards(control.Owner);
        }
        ComeToRest(control.Owner);
        Click(Middle(control.Owner));
    }

    /// <summary>Turns the wheel until the object is about the middle of its view, or the view can go no further.</summary>
    public void ScrollTo(SceneObject target)
    {
        var view = target.Parent?.GetInParents<ScrollView>() ?? throw new PlaytestFailure($"{target} does not scroll");
        for (int i = 0; i < Patience; i++)
        {
            var window = view.Owner.Require<UiRect>().Bounds;
            var away = Middle(target) - window.Centre;
            float notches = (view.Horizontal ? -away.X : away.Y) / 160;
            if (MathF.Abs(notches) < 0.25f)
                return;
            var before = Middle(target);
            Input.SendPointer(window.Intersect(DrawList.Screen).Centre);
            Wheel(Math.Clamp(notches, -8, 8));
            ComeToRest(target);
            if (Vector2.Distance(before, Middle(target)) < 1)
                return;
        }
    }

    /// <summary>
    /// Turns the wheel over a view towards its end by most of its length, so that pages overlap, and waits for it to rest.
    /// </summary>
    public void PageOn(ScrollView view)
    {
        var window = view.Owner.Require<UiRect>().Bounds;
        Input.SendPointer(window.Intersect(DrawList.Screen).Centre);
        Wheel(-(view.Horizontal ? window.Size.X : window.Size.Y) * 0.85f / 160);
        ComeToRest(view.Content.Owner);
    }

    private static Vector2 Middle(SceneObject target) => target.Require<UiRect>().Bounds.Centre;

    private static string Obstacle(Control control) =>
        !control.IsRunning ? "it is hidden"
        : !control.IsUsable ? "it is locked"
        : Ui.HitTest(Middle(control.Owner)) is { } cover ? $"the click lands on {cover}"
        : "it is masked or out of view";

    /// <summary>Runs at least one frame, and answers whether the wheel had to turn.</summary>
    private bool ScrollTowards(SceneObject target)
    {
        var view = target.Parent?.GetInParents<ScrollView>();
        if (view?.Owner.Require<UiRect>().Bounds is not { } window || window.Contains(Middle(target)))
        {
            frame();
            return false;
        }
        var away = Middle(target) - window.Centre;
        Input.SendPointer(window.Intersect(DrawList.Screen).Centre);
        Wheel(Math.Clamp((view.Horizontal ? -away.X : away.Y) / 160, -8, 8));
        ComeToRest(target);
        return true;
    }

    private void ComeToRest(SceneObject target)
    {
        for (int i = 0; i < Patience; i++)
        {
            var before = Middle(target);
            frame();
            if (Vector2.Distance(before, Middle(target)) < 1)
                return;
        }
    }
}

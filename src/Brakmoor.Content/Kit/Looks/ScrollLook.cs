namespace Brakmoor.Content;

/// <summary>A thumb that tells which part of a list is in view; hidden while all of it is.</summary>
internal sealed class ScrollLook(UiRect track, UiRect thumb) : Component
{
    protected override void OnLateFrame()
    {
        var view = Owner.Require<ScrollView>();
        track.Owner.Active = view.VisibleShare < 1;
        float length = Math.Max(0.1f, view.VisibleShare);
        thumb.Size = track.Size * (view.Horizontal ? new Vector2(length, 1) : new(1, length));
        thumb.Anchor = thumb.Pivot = new(view.Share, 1 - view.Share);
    }
}

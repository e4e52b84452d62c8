/*
 * Sets fill and knob to the slider's share each late frame: 0.25 is a quarter along.
 */
namespace Brakmoor.Content;

internal sealed class SliderLook(UiImage fill, UiRect knob) : Component
{
    protected override void OnLateFrame()
    {
        fill.Fill = Owner.Require<Slider>().Share;
        knob.Anchor = new(fill.Fill, 0.5f);
    }
}

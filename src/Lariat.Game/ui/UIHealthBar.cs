using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// A fraction from 0 to 1 on a slider, with a white trail that shows the previous value and fades, and a marker
/// that pulses when the value drops. The slider and the tweens are looked up on first use; any of them may be
/// missing, and what is missing is skipped.
/// </summary>
public class UIHealthBar : Behaviour
{
    public Image? marker;
    public Slider? sliderWhite;
    private Slider? slider;
    private TweenScale? marker_tweenScale;
    private TweenColor? marker_tweenColor;
    private TweenAlpha? sliderWhite_tweenAlpha;
    private float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            if (sliderWhite.IsAlive()) sliderWhite.Value = this.value;
            var trailFade = TrailFade;
            if (trailFade.IsAlive()) trailFade.ForceIn();
            if (value < this.value)
            {
                if (MarkerScale.IsAlive()) marker_tweenScale!.ForceIn();
                if (MarkerColor.IsAlive()) marker_tweenColor!.ForceIn();
                if (trailFade.IsAlive()) trailFade.ForceIn();
            }
            this.value = Math.Clamp(value, 0f, 1f);
            var main = Slider;
            if (main.IsAlive()) main.Value = value;
        }
    }

    private Slider? Slider => slider ??= GetComponent<Slider>();

    private TweenScale? MarkerScale => marker_tweenScale ??= marker.IsAlive() ? marker.GetComponent<TweenScale>() : null;

    private TweenColor? MarkerColor => marker_tweenColor ??= marker.IsAlive() ? marker.GetComponent<TweenColor>() : null;

    private TweenAlpha? TrailFade => sliderWhite_tweenAlpha ??= sliderWhite.IsAlive() ? sliderWhite.GetComponent<TweenAlpha>() : null;
}

using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Fades an interface element by its curve: the canvas group's alpha and the image's, both when both are there. The
/// origin is read when the object is created: the group's alpha, then the image's if there is an image. With
/// <see cref="destroyWhenComplete"/> a run that does not loop removes the whole object when it ends.
/// </summary>
public class FXAlphaCurve : FXCurve
{
    public bool mutiplier = true;
    public bool destroyWhenComplete;
    private float originValue;
    private CanvasGroup? canvasGrounp;
    private Image? image;

    protected override void Awake()
    {
        canvasGrounp = GetComponent<CanvasGroup>();
        image = GetComponent<Image>();
        if (canvasGrounp is not null) originValue = canvasGrounp.Alpha;
        if (image is not null) originValue = image.Color.A;
    }

    // Asked again on every later frame until the end of the frame takes the object away.
    private protected override void OnRunEnded()
    {
        if (destroyWhenComplete) Destroy(GameObject);
    }

    private protected override void Apply(float v)
    {
        float a = mutiplier ? v * originValue : v;
        if (canvasGrounp.IsAlive()) canvasGrounp.Alpha = a;
        if (image.IsAlive()) image.Color = image.Color.WithAlpha(a);
    }
}

using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Desktop.TestCards;

// The curve effects: the looping ones stand in the scene; the one-shot ones are kept switched off and copied anew by
// their keys, each copy taking itself away when it is done.
internal static partial class EffectsCard
{
    private static void Curves(Stage stage)
    {
        var spinner = CardStage.Part("Spinner", PrimitiveMesh.Cylinder, new Color(0.95f, 0.75f, 0.2f), new Vector3(0, 0.7f, -2.4f),
            new Vector3(0.6f, 0.06f, 0.6f), new Vector3(90, 0, 0));
        var spin = spinner.AddComponent<FXRotationCurve>();
        spin.curve = AnimationCurve.Linear(0f, 0f, 1f, 360f);
        spin.duration = 2f;
        spin.loop = true;
        spin.y = true;

        // A coin flipped up over the spinner, head over heels twice.
        var flip = Prototype(CardStage.Part("Flip", PrimitiveMesh.Cylinder, new Color(1f, 0.85f, 0.35f), new Vector3(0, 1.6f, -2.4f),
            new Vector3(0.45f, 0.05f, 0.45f), new Vector3(90, 0, 0)), 1.3f);
        var turn = flip.AddComponent<FXRotationCurve>();
        turn.curve = AnimationCurve.EaseInOut(0f, 90f, 1f, 810f);
        turn.duration = 1.2f;
        turn.x = true;
        stage.Flip = flip;

        var pop = Prototype(CardStage.Part("Pop", PrimitiveMesh.Box, new Color(0.72f, 0.5f, 0.3f), new Vector3(0, 0.35f, 1.8f), new Vector3(0.7f)), 0f);
        EffectParts.Pulse(pop, EffectParts.Pop(1.35f), 0.6f, loop: false);
        stage.Pop = pop;
        stage.PopShown = Spawn(pop);

        var flash = Prototype(new GameObject("Flash"), 1.2f);
        flash.Transform.Position = new Vector3(2f, 1.6f, 4f);
        var light = flash.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(0.7f, 0.85f, 1f);
        light.Intensity = 6f;
        light.Range = 6f;
        var strike = flash.AddComponent<FXIntensityCurve>();
        strike.curve = AnimationCurve.Smooth((0f, 0f), (0.08f, 1f), (0.3f, 0.25f), (0.45f, 0.8f), (1f, 0f));
        strike.duration = 1f;
        stage.Flash = flash;
    }

    // Kept switched off; its copies are switched on and, with a life, go on their own after it.
    private static GameObject Prototype(GameObject go, float life)
    {
        if (life > 0f)
        {
            var fx = go.AddComponent<FXUtils>();
            fx.enableAutoDestroy = true;
            fx.autoDestroyTime = life;
        }
        go.SetActive(false);
        return go;
    }

    private static GameObject Spawn(GameObject prototype)
    {
        var copy = EngineObject.Instantiate(prototype, prototype.Transform.Parent);
        copy.SetActive(true);
        return copy;
    }

    // A rounded panel on the canvas, anchored and sized as asked, with a line of text filling it.
    private static GameObject Banner(Canvas canvas, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        Color panelColor, string content, float fontSize, Color textColor)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, anchorMin.Y);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var panel = go.AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 36f;
        panel.Color = panelColor;
        var label = new GameObject("Text");
        label.Transform.SetParent(go.Transform, worldPositionStays: false);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.SetText(content);
        text.FontSize = fontSize;
        text.Color = textColor;
        return go;
    }

    // The toast along the top: faded in and out by its alpha curve over the canvas group and its panel, then gone.
    private static GameObject Toast(Canvas canvas)
    {
        var go = Banner(canvas, "Toast", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(820, 150),
            new Color(0.12f, 0.1f, 0.16f, 0.85f), "EFFECTS", 84f, new Color(1f, 0.85f, 0.35f));
        go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<FXAlphaCurve>();
        fade.curve = AnimationCurve.Smooth((0f, 0f), (0.12f, 1f), (0.75f, 1f), (1f, 0f));
        fade.duration = 2.5f;
        fade.destroyWhenComplete = true;
        go.SetActive(false);
        return go;
    }
}

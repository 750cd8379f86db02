using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Desktop.TestCards;

// The keys, the legend that lists them, and the card's own loop that presses them in turn.
internal static partial class EffectsCard
{
    /// <summary>1 a toast fades in and out (alpha curve); 2 a flash of light (intensity curve); 3 a coin flips
    /// (rotation curve); 4 a crate pops (scale curve); 5 the lanterns go out or light again (the group's switch);
    /// 6 sparks fly (play once); 7 the crates are stacked and blown apart (explosion and camera shake); 8 the ring
    /// round the fire changes shape; 9 the villager falls as a ragdoll, throwing off its hat and hatchet, or a new
    /// one stands; 0 the villager's animator, held by its <see cref="FXCharacter"/>, stops or goes on.</summary>
    public static readonly Key[] Keys =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    private const string LegendText = "1 fade  2 flash  3 flip  4 pop  5 lanterns\n6 sparks  7 blast  8 ring  9 ragdoll  0 freeze";

    // Frame of the loop at which each key is pressed; the loop starts over after the last.
    private static readonly (int Frame, int Key)[] Script =
        [(30, 0), (60, 3), (90, 1), (120, 5), (150, 6), (170, 8), (200, 2), (230, 4), (260, 7), (330, 4), (400, 8), (450, 7), (520, 9)];
    private const int ScriptLength = 600;

    private static void Legend(Stage stage)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The whole portrait layout on screen in a wide window too, as the game's interface keeps it.
        canvas.GameObject.AddComponent<UiCanvasFit>();
        stage.Canvas = canvas;
        stage.ToastPrototype = Toast(canvas);
        Banner(canvas, "Legend", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1020, 170), new Color(0.08f, 0.07f, 0.12f, 0.75f),
            LegendText, 44f, new Color(0.95f, 0.92f, 0.85f));
    }

    /// <summary>Holds what the keys work on, and presses them: from the keyboard, and from the card's own loop.</summary>
    private sealed class Stage : Behaviour
    {
        public readonly List<Transform> Crates = new();
        public Canvas? Canvas;
        public GameObject? ToastPrototype;
        public GameObject? Flip;
        public GameObject? Flash;
        public GameObject? Pop;
        public GameObject? PopShown;
        public FXUtils? Lanterns;
        public FXUtils? Sparks;
        public FXExplosion? Blast;
        public FXUtils? BlastDust;
        public FXLineRendererCircle? Ring;
        public Fallen? Villager;
        private int _frame;

        protected override void Update()
        {
            var keyboard = Keyboard.Current;
            for (int i = 0; i < Keys.Length; i++)
                if (keyboard.WentDown(Keys[i])) Press(i == 9 ? 0 : i + 1);
            _frame = (_frame + 1) % ScriptLength;
            foreach (var (frame, key) in Script)
                if (frame == _frame) Press(key);
        }

        /// <summary>What key <paramref name="digit"/> does.</summary>
        public void Press(int digit)
        {
            switch (digit)
            {
                case 1: Spawn(ToastPrototype!); break;
                case 2: Spawn(Flash!); break;
                case 3: Spawn(Flip!); break;
                case 4:
                    if (PopShown.IsAlive()) Destroy(PopShown);
                    PopShown = Spawn(Pop!);
                    break;
                case 5: Lanterns!.IsPlaying = !Lanterns.IsPlaying; break;
                case 6: Sparks!.PlayOnce(); break;
                case 7:
                    Restack(this);
                    Blast!.Explode();
                    BlastDust!.PlayOnce();
                    break;
                case 8:
                    bool round = Ring!.VertexCount > 6;
                    Ring.VertexCount = round ? 6 : 48;
                    Ring.Radius = round ? 1.35f : 1.05f;
                    break;
                case 9:
                    if (Villager!.Down)
                    {
                        Destroy(Villager.Root);
                        Villager = EffectsCard.Villager();
                    }
                    else
                    {
                        Villager.Fall();
                    }
                    break;
                case 0:
                    if (Villager!.Character.animator is { } animator) animator.Enabled = !animator.Enabled;
                    break;
            }
        }
    }
}

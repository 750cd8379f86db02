/*
 * Exercises the button that starts the war: a real press through the UI, and the pulsing of its
 * label. Build assembles the button with its fade and text in a ButtonScene, and the tests tick
 * that scene to let the tweens run.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;
using Lariat.Game.Tests.UI;

namespace Lariat.Game.Tests.GameFlow;

public class WarButtonTests
{
    private static (WarButton Button, Transform Text, GameManager Gm) Build(ButtonScene s)
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var go = s.Element("War");
        // Kept inactive while the parts are added, so the fade's start state and the button's text
        // are set before either component starts.
        go.SetActive(false);
        go.AddComponent<UIButton>();
        go.AddComponent<CanvasGroup>();
        var alpha = go.AddComponent<TweenAlpha>();
        alpha.startState = false;
        alpha.timeIn = alpha.timeOut = 0.2f;
        var text = s.Element("Text", parent: go).Transform;
        var button = go.AddComponent<WarButton>();
        button.text = text;
        go.SetActive(true);
        return (button, text, gm);
    }

    [Fact]
    public void Pressing_the_button_starts_the_war_and_hides_it()
    {
        using var s = new ButtonScene();
        var (button, _, gm) = Build(s);
        int wars = 0;
        gm.WarStateEvent.Add(() => wars++);
        s.Tick();
        button.IsShown = true;
        // Longer than the 0.2 s fade in, so the button is fully shown when pressed.
        s.Tick(20);

        s.Press(ButtonScene.Screen(540, 960));

        Assert.Equal(GameState.WarState, gm.GameState);
        Assert.Equal(1, wars);
        Assert.False(button.IsShown);
    }

    [Fact]
    public void The_text_pulses_to_one_and_a_half_times_in_a_second_and_a_half_and_back()
    {
        using var s = new ButtonScene();
        var (_, text, _) = Build(s);
        // A frame either way: the first leg starts in the frame the button starts.
        s.Tick(90);
        Assert.InRange(text.LocalScale.X, 1.49f, 1.5f);
        s.Tick(90);
        Assert.InRange(text.LocalScale.X, 1f, 1.02f);
        // Half of the next upward leg, so the scale is near 1.25 and the pulse is seen to repeat.
        s.Tick(45);
        Assert.InRange(text.LocalScale.X, 1.22f, 1.27f);
    }
}

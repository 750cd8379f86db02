/*
 * Plays a paid building through the installed game content and checks that its steps appear in
 * proportion to what has been paid. A temporary level holds the building, the scene loads it, and
 * the test lowers BuildLogRemain by one per payment, comparing the visible steps after a frame.
 * The final payment must swap the build view for the main one.
 */
using Lariat.Content;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class SiteStepCountTests
{
    private const float Frame = 1 / 60f;

    private static string Barracks(int steps, int price) =>
        $$"""{ "name": "Barracks", "position": [-6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Meat", "price": {{price}}, "steps": {{steps}} }""";

    private static string Hall(int steps, int price) =>
        $$"""{ "name": "Hall", "position": [6, 4], "size": [4, 3], "height": 2.5, "rotation": 0, "item": "Bone", "kind": "ElementChaBuild", "price": {{price}}, "steps": {{steps}} }""";

    private static void Run(EngineHost host, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) host.Tick(Frame);
    }

    // Step i stands once i / N of the price is in; the last one grows in from nothing before the building is done.
    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(false, 2, 2)]
    [InlineData(false, 3, 3)]
    [InlineData(false, 5, 10)]
    [InlineData(false, 6, 6)]
    [InlineData(false, 6, 12)]
    [InlineData(true, 4, 4)]
    [InlineData(true, 6, 6)]
    [InlineData(true, 6, 12)]
    public void Every_step_comes_into_view_with_its_share_of_the_price_and_the_last_grows_in(bool hall, int steps, int price)
    {
        using var content = TempContent.WithTwoLevels();
        // A hall is placed second, behind a barracks, so it becomes child 1 and has to be unlocked
        // below.
        string sites = hall ? $"[{Barracks(2, 2)}, {Hall(steps, price)}]" : $"[{Barracks(steps, price)}]";
        content.Write("level_01.json", TempContent.LevelWith("buildings", sites));
        using var host = new EngineHost(seed: 1);
        GameContent.Install(host, content.Load(), new BootOptions(), GameContent.DefaultRoot);
        host.Scenes.LoadSceneNow(0);
        Run(host, 0.1f);
        if (hall)
        {
            // Level 2 lets OpenOtherBuild open the first two children, the hall among them.
            GameManager.instance!.Level = 2;
            BuildActive.instance!.OpenOtherBuild();
            Run(host, 0.1f);
        }
        var building = BuildActive.instance!.Transform.GetChild(hall ? 1 : 0).GetComponent<Building>()!;
        var last = building.buildSteps[^1].Transform;

        for (int paid = 1; paid < price; paid++)
        {
            // Read before the payment, so the scale check below runs just on the frame in which
            // the last step appears.
            bool lastWasIn = last.GameObject.ActiveSelf;
            building.BuildLogRemain -= 1;
            host.Tick(Frame);
            string shown = string.Concat(building.buildSteps.Select(s => s.ActiveSelf ? '1' : '0'));
            // This is i / steps <= paid / price, multiplied out to stay in whole numbers: with 6
            // steps, a price of 12 and 3 paid, 12 <= 18 but 24 > 18, so two steps show.
            string expected = string.Concat(Enumerable.Range(0, steps).Select(i => i * price <= paid * steps ? '1' : '0'));
            Assert.True(expected == shown, $"after {paid} of {price}: steps {shown}, expected {expected}");
            if (steps > 1 && !lastWasIn && last.GameObject.ActiveSelf)
                Assert.True(last.LocalScale.X < 0.3f, $"the last step came at scale {last.LocalScale}");
            // Gives a step time to finish growing, which the full scale checked after the loop
            // relies on.
            Run(host, 1.1f);
        }
        if (steps > 1) Assert.Equal(1f, last.LocalScale.X, 2);

        building.BuildLogRemain -= 1;
        host.Tick(Frame);
        Assert.True(building.main!.ActiveSelf);
        Assert.False(building.build!.ActiveSelf);
    }
}

/*
 * Checks that a registered builder runs on the first load only, that its template is then shared,
 * and that live copies come from Instantiate.
 */
namespace Lariat.Engine.Tests.Core;

public class ResourceTests
{
    [Fact]
    public void A_resource_is_built_once_per_host_as_a_template()
    {
        using var host = new EngineHost();
        int builds = 0;
        host.Resources.Register("Coin", () =>
        {
            builds++;
            var t = GameObject.CreateTemplate("Coin");
            t.AddComponent<Probe>();
            return t;
        });

        var first = Resources.Load("Coin");
        var second = Resources.Load("Coin");
        var copy = EngineObject.Instantiate(first!);

        Assert.Same(first, second);
        Assert.Equal(1, builds);
        Assert.True(first!.IsTemplate);
        Assert.False(copy.IsTemplate);
        // The template carries a probe too but logs nothing; both entries come from the copy.
        Assert.Equal(new[] { "Coin.Awake", "Coin.OnEnable" }, EventLog.Of(host).Entries);
        Assert.Null(Resources.Load("Missing"));
        Assert.False(host.Resources.Contains("Missing"));
    }

    [Fact]
    public void A_builder_must_return_a_template_and_names_are_unique()
    {
        using var host = new EngineHost();
        host.Resources.Register("Live", () => new GameObject("Live"));

        // Register accepted this builder without complaint; the live object it returns is refused
        // only when Load asks for it.
        Assert.Throws<InvalidOperationException>(() => Resources.Load("Live"));
        // The name alone causes the refusal, as this builder would return a proper template.
        Assert.Throws<InvalidOperationException>(() => host.Resources.Register("Live", () => GameObject.CreateTemplate("Other")));
    }
}

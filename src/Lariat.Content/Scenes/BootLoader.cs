using Lariat.Engine;

namespace Lariat.Content.Scenes;

/// <summary>The boot scene's one job: hand over to the first level (or the one asked for) once the carrier exists.</summary>
public sealed class BootLoader : Behaviour
{
    public int targetBuildIndex = 1;
    public string? targetSceneName;

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(targetSceneName)) SceneManager.LoadScene(targetSceneName);
        else SceneManager.LoadScene(targetBuildIndex);
    }
}

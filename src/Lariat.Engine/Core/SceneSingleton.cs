namespace Lariat.Engine;

/// <summary>
/// Storage for the game's static singletons (<c>GameManager.instance</c> and the like). The value lives in the
/// current host, so each host (each test) has its own and none survives the host.
/// </summary>
public static class SceneSingleton<T> where T : class
{
    public static T? Value
    {
        get => EngineHost.HasCurrent ? EngineHost.Current.GetSingleton<T>() : null;
        set => EngineHost.Current.SetSingleton(value);
    }
}

using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The data registry: the template catalogue and the global data, created on first use from the resource
/// "SYS Data Manager" and kept across scene loads.
/// </summary>
public class DataManager : Behaviour
{
    public const string ResourceName = "SYS Data Manager";

    private static DataManager? instance
    {
        get => SceneSingleton<DataManager>.Value;
        set => SceneSingleton<DataManager>.Value = value;
    }

    public PrefabCategory? prefabs;
    public GlobalData? globalData;

    public static DataManager Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                var template = Resources.Load(ResourceName)
                               ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is missing from the content.");
                var copy = Instantiate(template);
                instance = copy.GetComponent<DataManager>()
                           ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" carries no DataManager.");
                DontDestroyOnLoad(copy);
            }
            return instance;
        }
    }

    public static PrefabCategory? Prefabs => Instance.prefabs;
    public static GlobalData? GlobalData => Instance.globalData;

    // A registry placed in a scene takes over from one made from the resource once it starts.
    protected override void Start() => instance = this;
}

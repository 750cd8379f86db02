using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Plays haptic patterns on the phone when buttons are pressed. Created on first use from the resource
/// "SYS Haptic Manager" and kept across scene loads; switching the component off is the haptics off switch.
/// </summary>
public class HapticManager : Behaviour
{
    public const string ResourceName = "SYS Haptic Manager";

    private static HapticManager? instance
    {
        get => SceneSingleton<HapticManager>.Value;
        set => SceneSingleton<HapticManager>.Value = value;
    }

    public static HapticManager Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                var template = Resources.Load(ResourceName)
                               ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is missing from the content.");
                var copy = Instantiate(template);
                instance = copy.GetComponent<HapticManager>()
                           ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" carries no HapticManager.");
                DontDestroyOnLoad(copy);
            }
            return instance;
        }
    }

    /// <summary>Plays <paramref name="pattern"/> (0 selection … 8 soft impact; 9 is none) while haptics are on.</summary>
    public void Trigger(int pattern)
    {
        if (!Enabled) return;
        EngineHost.Current.Services.Haptics.Play(pattern);
    }
}

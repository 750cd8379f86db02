using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The one carrier that survives scene loads: the level number and what the level-up building still
/// asks, handed from one level's scene to the next.
/// </summary>
public class DontDesDate : Behaviour
{
    public static DontDesDate? instance
    {
        get => SceneSingleton<DontDesDate>.Value;
        set => SceneSingleton<DontDesDate>.Value = value;
    }

    public int Level;
    public int LevelUpRemain;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        // A second carrier (a scene placed one again) leaves the published one alone.
        if (instance.IsAlive()) return;
        instance = this;
        Level = 1;
        LevelUpRemain = 10;
    }
}

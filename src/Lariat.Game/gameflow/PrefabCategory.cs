using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>The template catalogue (stored data, not a scene object).</summary>
public sealed class PrefabCategory
{
    public GameObject? uiBuild;
    public GameObject? uiBuildingIcon;
    public GameObject? itemMoney;
    public GameObject? itemBone;
    public GameObject? itemMeat;
    public GameObject? itemFood;
    public ParticleSystem? particleShowBuild;
    public ParticleSystem? particleBuildOnComplete;
}

/// <summary>The global data asset; it holds nothing yet.</summary>
public sealed class GlobalData;

/// <summary>A weapon's description. Thrown weapons take their damage from their own component instead.</summary>
public sealed class WeaponData
{
    public string name = "";
    public int damage;
    public GameObject? weaponPrefab;
}

using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// A group of objects and emitters switched together: <see cref="IsPlaying"/> on activates the objects and lets the
/// emitters emit, off deactivates them and stops the emission (particles already out live on). From the object's first
/// frame it can switch itself on after <see cref="autoEnableTime"/> and destroy itself after
/// <see cref="autoDestroyTime"/>, each once. Nothing is switched when the object starts: <see cref="isPlaying"/> only
/// says how the level data left the group. No game code calls it; the level data binds its operations.
/// </summary>
public class FXUtils : Behaviour
{
    public bool enablePlaybackControl;
    public List<GameObject?>? gameObjects = new();
    public List<ParticleSystem?>? particleSystems = new();
    public bool isPlaying = true;
    public bool enableAutoDestroy;
    public float autoDestroyTime;
    public float autoDestroyDelay;
    private float autoDestroyTimer;
    public bool enableAutoEnable;
    public float autoEnableTime;
    private float autoEnableTimer;

    /// <summary>Writing the state the group is in changes nothing, even where something else has switched one of its
    /// objects since.</summary>
    public bool IsPlaying
    {
        get => isPlaying;
        set
        {
            if (value == isPlaying) return;
            isPlaying = value;
            if (gameObjects is not null)
                for (int i = 0; i < gameObjects.Count; i++)
                    if (gameObjects[i].IsAlive()) gameObjects[i]!.SetActive(value);
            if (particleSystems is not null)
                for (int i = 0; i < particleSystems.Count; i++)
                    if (particleSystems[i].IsAlive()) particleSystems[i]!.Emission.Enabled = value;
        }
    }

    /// <summary>Starts every emitter of the group, in list order; one still emitting carries on.</summary>
    public void PlayOnce()
    {
        if (particleSystems is null) return;
        for (int i = 0; i < particleSystems.Count; i++)
            if (particleSystems[i].IsAlive()) particleSystems[i]!.Play();
    }

    /// <summary>Stops the group at once and removes its object <see cref="autoDestroyDelay"/> seconds later.</summary>
    public void Destroy()
    {
        IsPlaying = false;
        Destroy(GameObject, autoDestroyDelay);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (enableAutoDestroy && autoDestroyTime > 0f)
        {
            autoDestroyTimer += dt;
            if (autoDestroyTimer >= autoDestroyTime)
            {
                Destroy();
                enableAutoDestroy = false;
            }
        }
        if (enableAutoEnable && autoEnableTime > 0f)
        {
            autoEnableTimer += dt;
            if (autoEnableTimer >= autoEnableTime)
            {
                IsPlaying = true;
                enableAutoEnable = false;
            }
        }
    }
}

using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The one call a game moment makes to be heard: <c>GameSound.Play(SoundNames.WeaponHit, position)</c>. It plays
/// the catalogue's description of that name where the moment happens; where no sounds are set up (a scene built
/// bare, a name the catalogue lacks) it does nothing, and never makes objects for nothing.
/// </summary>
public static class GameSound
{
    public static AudioUnit? Play(string name, Vector3 position, float pitch = 1f)
    {
        var manager = AudioManager.InstanceIfConfigured;
        var data = manager?.category?[name];
        if (data is null) return null;
        var unit = manager!.Play(data, position, 1f);
        if (unit is not null && pitch != 1f) unit.Pitch = pitch;
        return unit;
    }

    /// <summary>At the place of <paramref name="where"/>, or nowhere when it is gone.</summary>
    public static AudioUnit? Play(string name, Component? where, float pitch = 1f) =>
        where.IsAlive() ? Play(name, where!.Transform.Position, pitch) : null;
}

/*
 * Checks how CameraManager turns a camera name into active GameObjects, above all when several
 * entries share a name. The nested Cameras fixture builds a host, a manager and one virtual camera
 * per given name, then runs a frame so the manager has started. Tests write CurVCamName and
 * compare the on/off pattern from On, in the order of the names, with the manager's CurVCam.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.GameFlow;

public class CameraManagerTests
{
    private sealed class Cameras : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host already exists when the
        /// first GameObject is made.
        /// </summary>
        public readonly EngineHost Host = new(seed: 1);
        public readonly CameraManager Manager;
        public readonly VirtualCamera[] Cams;

        public Cameras(string startName, params string[] names)
        {
            var go = new GameObject("CameraManager");
            // The manager stays inactive until its name and camera list are filled in; its start
            // would otherwise see an empty list.
            go.SetActive(false);
            Manager = go.AddComponent<CameraManager>();
            Manager.curVCamName = startName;
            Cams = new VirtualCamera[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                Cams[i] = new GameObject($"VCam {i}").AddComponent<VirtualCamera>();
                Manager.vcams.Add(new CameraManager.CameraInfo { name = names[i], cam = Cams[i] });
            }
            go.SetActive(true);
            Host.Tick(1 / 60f);
        }

        public bool[] On()
        {
            var on = new bool[Cams.Length];
            for (int i = 0; i < Cams.Length; i++) on[i] = Cams[i].GameObject.ActiveSelf;
            return on;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void At_start_every_camera_of_the_stored_name_is_on_and_the_last_of_them_is_current()
    {
        using var c = new Cameras("village", "battle", "village", "village");
        Assert.Equal([false, true, true], c.On()[..3]);
        Assert.Same(c.Cams[2], c.Manager.CurVCam);
    }

    [Fact]
    public void Writing_a_duplicated_name_switches_the_current_off_and_only_the_first_of_the_name_on()
    {
        using var c = new Cameras("village", "battle", "village", "village");
        // The start left cameras 1 and 2 on, with 2 current. This write turns off 2 alone and
        // turns on 0, so 1 stays lit and the pattern is on, on, off.
        c.Manager.CurVCamName = "battle";
        Assert.Equal([true, true, false], c.On());

        c.Manager.CurVCamName = "village";
        Assert.Equal([false, true, false], c.On());
        Assert.Same(c.Cams[1], c.Manager.CurVCam);
    }

    [Fact]
    public void Writing_the_name_of_the_camera_that_is_on_switches_it_off_and_on_again()
    {
        using var c = new Cameras("battle", "battle", "village");
        var rig = CameraRig.Of(c.Host);
        // A camera enabled later takes over as the live one, which gives the rewrite below
        // something visible to undo.
        new GameObject("Other").AddComponent<VirtualCamera>();
        Assert.NotSame(c.Cams[0], rig.Live);

        c.Manager.CurVCamName = "battle";

        // Switched off and on again, it goes live anew, over the camera enabled after it.
        Assert.Same(c.Cams[0], rig.Live);
        Assert.True(c.Cams[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_name_is_stored_and_changes_no_camera()
    {
        using var c = new Cameras("village", "battle", "village");
        // The current camera must survive a failed lookup, so the name has to be matched before
        // anything is switched off.
        c.Manager.CurVCamName = "nowhere";
        Assert.Equal("nowhere", c.Manager.CurVCamName);
        Assert.Equal([false, true], c.On());
        Assert.Same(c.Cams[1], c.Manager.CurVCam);
    }

    [Fact]
    public void With_no_entries_start_does_nothing_and_no_name_writes_cameras()
    {
        // The single argument is the start name; the list of entries is empty.
        using var c = new Cameras("village");
        c.Manager.CurVCamName = "battle";
        Assert.Null(c.Manager.CurVCam);
    }
}

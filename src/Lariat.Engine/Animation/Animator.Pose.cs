using System.Numerics;

namespace Lariat.Engine.Animation;

// Bones are found once per animator, by path below its object, the first time it plays; their local pose at that
// moment is their rest pose. Every bone that any clip of the controller keys is written every frame: channels the
// playing clip does not key return to the rest value, so a state never inherits a leftover pose from another.
public sealed partial class Animator
{
    private bool _bound;
    private Transform?[] _bones = [];
    private BonePose[] _rest = [];
    private BonePose[] _shown = [];
    private BonePose[] _scratch = [];
    private BonePose[] _frozen = [];

    /// <summary>Finds the bones and event receivers again (after the model below the animator was rebuilt); the
    /// bones' current local poses become their rest poses.</summary>
    public void Rebind()
    {
        _bound = false;
        if (EnsureReady()) EnsureBound();
    }

    /// <summary>The bone bound to a path of the controller, or null when the model lacks it.</summary>
    public Transform? GetBone(string path)
    {
        if (!EnsureReady()) return null;
        EnsureBound();
        int i = Array.IndexOf(_controller!.BonePaths, path);
        return i < 0 ? null : _bones[i];
    }

    private void EnsureBound()
    {
        if (_bound) return;
        var paths = _controller!.BonePaths;
        int n = paths.Length;
        _bones = new Transform?[n];
        _rest = new BonePose[n];
        _shown = new BonePose[n];
        _scratch = new BonePose[n];
        _frozen = new BonePose[n];
        for (int i = 0; i < n; i++)
        {
            var bone = paths[i].Length == 0 ? Transform : Transform.Find(paths[i]);
            if (bone is null)
            {
                if (AnimatorSystem.Of(GameObject.Host).ShouldWarn(_controller, "bone:" + paths[i]))
                    GameObject.Host.Log.Write(LogLevel.Warning,
                        $"Animator on '{GameObject.Name}': controller '{_controller.Name}' moves bone '{paths[i]}', which the model lacks; skipped.");
                continue;
            }
            _bones[i] = bone;
            _rest[i] = BonePose.Of(bone);
            _shown[i] = _rest[i];
        }
        LookUpReceivers();
        _bound = true;
    }

    private void Sample(in Slot slot, BonePose[] pose)
    {
        Array.Copy(_rest, pose, pose.Length);
        var state = slot.State;
        double length = state.Clip.Length;
        float time = (float)(state.Loop ? slot.Time - Math.Floor(slot.Time / length) * length : Math.Min(slot.Time, length));
        var tracks = state.Clip.Tracks;
        var bones = state.TrackBones;
        for (int i = 0; i < bones.Length; i++)
        {
            int b = bones[i];
            if (_bones[b] is not null) tracks[i].Sample(time, ref pose[b], in _rest[b]);
        }
    }

    private void WritePose()
    {
        Sample(in _current, _shown);
        if (_fading)
        {
            BonePose[] from = _frozen;
            if (!_fadeFromFrozen)
            {
                Sample(in _outgoing, _scratch);
                from = _scratch;
            }
            float w = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
            for (int i = 0; i < _shown.Length; i++)
            {
                var blended = from[i];
                BonePose.Blend(ref blended, in _shown[i], w);
                _shown[i] = blended;
            }
        }
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.IsDestroyed) continue;
            ref var p = ref _shown[i];
            // Unchanged values are not written: each write marks the bone's subtree as moved.
            if (bone.LocalPosition != p.Position) bone.LocalPosition = p.Position;
            var rotation = Quaternion.Normalize(p.Rotation);
            if (bone.LocalRotation != rotation) bone.LocalRotation = rotation;
            if (bone.LocalScale != p.Scale) bone.LocalScale = p.Scale;
        }
    }

    private void FreezeShownPose() => Array.Copy(_shown, _frozen, _shown.Length);
}

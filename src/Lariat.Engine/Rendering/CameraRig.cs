using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// Drives the main camera from the live <see cref="VirtualCamera"/> at the end of each frame, after every update,
/// animation and tween has moved what the cameras follow. The first camera to go live on a host is cut to; later
/// changes blend with an ease in and out. Without a live camera the main camera stays where it was left.
/// The camera shakes under way are added on top when the live camera has an <see cref="ImpulseListener"/>; the
/// shake put on last frame is taken off before anything else, so the blend and a rig without a live camera start
/// from the unshaken pose and a shake never leaves the camera off its place.
/// Runs on real time, so the view keeps following in slow motion.
/// </summary>
public sealed class CameraRig : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<VirtualCamera> _candidates = new();
    private VirtualCamera? _live;
    private bool _hadLive;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation;
    private float _blendElapsed;
    private float _blendTime;
    // The pose the rig gave the camera before adding last frame's shake, and the shaken pose it wrote.
    private bool _shaken;
    private Vector3 _unshakenPosition;
    private Vector3 _shakenPosition;

    private CameraRig(EngineHost host) => _host = host;

    public static CameraRig Of(EngineHost host) => host.GetOrAddSystem(static h => new CameraRig(h));

    /// <summary>The camera the main camera follows now, or null.</summary>
    public VirtualCamera? Live => _candidates.Count > 0 ? _candidates[^1] : null;

    public bool IsBlending => _blendElapsed < _blendTime;

    internal void Add(VirtualCamera cam)
    {
        _candidates.Remove(cam);
        _candidates.Add(cam);
    }

    internal void Remove(VirtualCamera cam) => _candidates.Remove(cam);

    public void Step(float dt)
    {
        float real = _host.Time.UnscaledDeltaTime;
        for (int i = 0; i < _candidates.Count; i++) _candidates[i].Track(real);

        var live = Live;
        var main = RenderList.Of(_host).MainCamera;
        if (main is null) return;
        var camera = main.Transform;
        TakeOffShake(camera);
        if (live is null) return;
        if (!ReferenceEquals(live, _live))
        {
            _live = live;
            _blendFromPosition = camera.Position;
            _blendFromRotation = camera.Rotation;
            _blendElapsed = 0f;
            _blendTime = _hadLive ? MathF.Max(0f, live.BlendTime) : 0f;
            _hadLive = true;
        }

        var target = live.Transform;
        if (_blendElapsed < _blendTime)
        {
            _blendElapsed += real;
            float t = Math.Clamp(_blendElapsed / _blendTime, 0f, 1f);
            float eased = t * t * (3f - 2f * t);
            camera.SetPositionAndRotation(
                Vector3.Lerp(_blendFromPosition, target.Position, eased),
                Quaternion.Slerp(_blendFromRotation, target.Rotation, eased));
        }
        else
        {
            camera.SetPositionAndRotation(target.Position, target.Rotation);
        }
        PutOnShake(live, camera);
    }

    private void TakeOffShake(Transform camera)
    {
        if (!_shaken) return;
        _shaken = false;
        // Something else placed the camera since: that place stands.
        if (camera.Position == _shakenPosition) camera.Position = _unshakenPosition;
    }

    private void PutOnShake(VirtualCamera live, Transform camera)
    {
        var impulses = CameraImpulses.Of(_host);
        if (impulses.Count == 0) return;
        var shake = impulses.Sample();
        var listener = live.GetComponent<ImpulseListener>();
        if (listener is null || !listener.IsActiveAndEnabled) return;
        float gain = float.IsFinite(listener.Gain) ? listener.Gain : 0f;
        if (shake == Vector2.Zero || gain == 0f) return;
        _unshakenPosition = camera.Position;
        camera.Position += (camera.Right * shake.X + camera.Up * shake.Y) * gain;
        _shakenPosition = camera.Position;
        _shaken = true;
    }
}

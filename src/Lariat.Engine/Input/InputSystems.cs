namespace Lariat.Engine.Input;

/// <summary>Each input device is one per host, made on first use and stepped at the input phase from then on.</summary>
internal static class InputSystems
{
    public static T Of<T>(EngineHost host, Func<EngineHost, T> create) where T : class, IFrameSystem =>
        host.GetOrAddSystem(FramePhase.Input, create);
}

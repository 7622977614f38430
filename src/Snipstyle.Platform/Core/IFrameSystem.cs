namespace Snipstyle.Platform.Core;

/// <summary>A subsystem ticked by the engine once per frame in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void Tick(Engine engine, float deltaTime);
}

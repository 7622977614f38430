using Snipstyle.Platform.Core;
using Snipstyle.Testing.Fakes;

namespace Snipstyle.Game.Tests;

/// <summary>Moves the service fakes' scheduler along with the engine clock, one step at the start of every frame.</summary>
internal sealed class SchedulerPump(FakeScheduler scheduler) : IFrameSystem
{
    public static void Install(Engine engine, FakeScheduler scheduler) =>
        engine.AddSystem(FramePhase.Input, new SchedulerPump(scheduler));

    public void Tick(Engine engine, float deltaTime) => scheduler.Advance(deltaTime);
}

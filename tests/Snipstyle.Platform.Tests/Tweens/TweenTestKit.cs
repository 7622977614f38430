using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Tweens;

namespace Snipstyle.Platform.Tests.Tweens;

/// <summary>An engine with a tween runner, stepped by exact binary fractions so expected values are exact.</summary>
internal sealed class TweenTestKit
{
    public TweenTestKit()
    {
        Engine = new Engine();
        Runner = TweenRunner.Install(Engine);
    }

    public Engine Engine { get; }

    public TweenRunner Runner { get; }

    public void Tick(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(dt);
    }

    /// <summary>A colour target, as a UI graphic would be.</summary>
    public sealed class Tint : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>A text target named like the UI's text class, implementing the interface explicitly.</summary>
    public sealed class Text : ITextTarget
    {
        public string Value { get; set; } = "";

        string ITextTarget.Text { get => Value; set => Value = value; }
    }
}

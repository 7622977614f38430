namespace Snipstyle.Platform.Rendering;

/// <summary>A component that emits draw commands for itself (images, texts, world sprites, particles).</summary>
public interface IDrawable
{
    /// <summary>Appends this component's commands; <paramref name="alpha"/> is the inherited group alpha.</summary>
    void Draw(DrawList list, in DrawContext context);
}

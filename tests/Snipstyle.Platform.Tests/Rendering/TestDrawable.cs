using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.Rendering;

/// <summary>Draws one solid quad tagged with its object's name and the alpha it was handed.</summary>
internal sealed class TestDrawable : Behaviour, ISortedDrawable
{
    public int SortingOrder { get; set; }

    public int OrderInLayer { get; set; }

    public void Draw(DrawList list, in DrawContext context)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Quad;
        cmd.Text = Name;
        cmd.Color = Color.White.WithAlpha(context.Alpha);
        cmd.BottomLeft = context.ToScreen(Transform.Position);
    }
}

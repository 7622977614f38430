using System.Numerics;
using Snipstyle.Game.Scenes.Story;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>
/// The girl's face in close-up: the dressed figure zoomed so the face fills the mirror, with the dirt
/// and the pimples lying over the makeup slots and under the clothes, as the figure's draw order has it.
/// </summary>
internal static class FacePanel
{
    public const string FigureName = "Figure";

    // Body and the five makeup slots come first in the figure; the face layers go right after them.
    private const int FaceLayersAt = 6;

    public static FaceCloseUp Build(Transform canvas, int girl, int level)
    {
        var figure = FigurePanel.Build(canvas, FigureName, FigureLayout.GirlFigure(girl), MakeupLayout.FigurePosition,
            MakeupLayout.FigureSize.Y, FigureFill.None(level));
        // The makeup tools fade only the alpha of their layer, so the layer waits in see-through white.
        PaintReady(figure.lips_SpriteRenderer);
        PaintReady(figure.faceBlush_SpriteRenderer);
        PaintReady(figure.eyeShades_SpriteRenderer);
        var dirt = FaceLayer(figure.Transform, "Dirt_SpriteRenderer", "Face/Dirt", FaceLayersAt);
        var pimples = FaceLayer(figure.Transform, "Pimple_SpriteRenderer", "Face/Pimples", FaceLayersAt + 1);
        return new FaceCloseUp(figure, dirt, pimples);
    }

    private static void PaintReady(Image? slot)
    {
        if (slot is not null) slot.Color = Color.White.WithAlpha(0f);
    }

    private static Image FaceLayer(Transform figure, string name, string sprite, int siblingIndex)
    {
        var image = UIFactory.CreateImage(name, figure, sprite, Vector2.Zero, Vector2.Zero, UIAnchor.Stretch, color: Color.White);
        image.RaycastTarget = false;
        image.Transform.SetSiblingIndex(siblingIndex);
        return image;
    }
}

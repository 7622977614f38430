using Snipstyle.Game.Makeup;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.UI;

namespace Snipstyle.Game.Scenes.Makeup;

/// <summary>The cream jar and the soap bar, waiting where the makeup books will later slide in.</summary>
internal static class SpaTrayPanel
{
    public static SpaTray Build(Transform canvas, SpaManager spa)
    {
        var cream = UIFactory.CreateButton("Cream", canvas, "Tools/Cream", MakeupLayout.CreamItemAt, MakeupLayout.CreamItemSize);
        var soap = UIFactory.CreateButton("Soap", canvas, "Tools/Soap", MakeupLayout.SoapItemAt, MakeupLayout.SoapItemSize);
        ((Image)cream.TargetGraphic!).PreserveAspect = true;
        ((Image)soap.TargetGraphic!).PreserveAspect = true;
        // INTERIM until the item buttons land: a tap stands for the drop onto the face.
        cream.OnClick.AddListener(spa.ApplyPimple);
        cream.OnClick.AddListener(() => cream.GameObject.SetActive(false));
        soap.OnClick.AddListener(spa.ApplyCream);
        soap.OnClick.AddListener(() => soap.GameObject.SetActive(false));
        soap.Enabled = false;
        return new SpaTray((Image)cream.TargetGraphic!, (Image)soap.TargetGraphic!, soap);
    }
}

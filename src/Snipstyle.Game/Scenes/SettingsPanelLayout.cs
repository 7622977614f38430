using System.Numerics;
using Snipstyle.Platform.Mathematics;

namespace Snipstyle.Game.Scenes;

/// <summary>Where the settings gear and panel sit, in virtual pixels.</summary>
public static class SettingsPanelLayout
{
    /// <summary>Above every scene canvas and the no-internet panel, under the ad overlays.</summary>
    public const int SortingOrder = 200;

    /// <summary>Top left, under the coin counter.</summary>
    public static readonly Vector2 GearPosition = new(100f, -380f);
    public static readonly Vector2 GearSize = new(130f, 130f);

    public static readonly Vector2 PanelSize = new(900f, 1240f);
    public static readonly Vector2 ClosePosition = new(380f, 560f);
    public static readonly Vector2 CloseSize = new(130f, 130f);

    /// <summary>First row's centre; rows go down from there.</summary>
    public const float FirstRowY = 330f;
    public const float RowStep = 150f;
    public const float LabelX = -200f;
    public static readonly Vector2 LabelSize = new(360f, 100f);
    public const float LabelFontSize = 50f;
    public const float ControlX = 140f;
    public static readonly Vector2 SliderSize = new(340f, 60f);
    public static readonly Vector2 KnobSize = new(96f, 96f);
    public static readonly Vector2 ToggleSize = new(180f, 100f);
    public static readonly Color LabelColor = new(0.36f, 0.2f, 0.32f);
    public static readonly Color Dim = new(0.16f, 0.1f, 0.14f, 0.6f);
}

using SkiaSharp;
using Snipstyle.Content.Art.Common;
using static Snipstyle.Content.Art.Common.Shapes;

namespace Snipstyle.Content.Art.Figure;

/// <summary>Outlines of the template body; clothing is cut from these so it fits every figure.</summary>
public static class Body
{
    public static SKPath Head() => Symmetric(500,
        P(500, 126), P(566, 138), P(608, 186), P(619, 250), P(612, 318), P(586, 366), P(544, 398), P(500, 408));

    public static SKPath Ear(bool right) => Oval(right ? 618 : 382, 292, 19, 28);

    public static SKPath Neck() => Symmetric(500,
        P(500, 360), P(530, 360), P(531, 430), P(540, 468), P(500, 476));

    public static SKPath Torso() => Symmetric(500,
        P(500, 452), P(540, 458), P(592, 472), P(622, 492), P(630, 530), P(614, 610),
        P(588, 700), P(569, 800), P(586, 880), P(612, 950), P(612, 1004), P(566, 1046), P(500, 1056));

    /// <summary>Arm from shoulder to wrist, hand included.</summary>
    public static SKPath Arm(bool right)
    {
        var pts = new List<SKPoint>
        {
            P(598, 478), P(634, 500), P(656, 545), P(667, 650), P(681, 790), P(700, 915), P(714, 1008),
            P(728, 1040), P(732, 1075), P(716, 1104), P(696, 1100), P(684, 1070), P(682, 1018),
            P(666, 925), P(646, 800), P(626, 690), P(610, 590), P(600, 530),
        };
        var path = SmoothClosed(pts);
        return right ? path : MirrorX(path, 500);
    }

    public static SKPath Leg(bool right)
    {
        var pts = new List<SKPoint>
        {
            P(505, 1000), P(575, 960), P(612, 980), P(620, 1090), P(607, 1250), P(586, 1420), P(594, 1545),
            P(581, 1700), P(568, 1832), P(572, 1880), P(586, 1930), P(572, 1958), P(545, 1960), P(529, 1930),
            P(532, 1838), P(526, 1700), P(518, 1560), P(523, 1420), P(513, 1250), P(503, 1080),
        };
        var path = SmoothClosed(pts);
        return right ? path : MirrorX(path, 500);
    }

    /// <summary>The whole skin silhouette.</summary>
    public static SKPath Silhouette() => Union(Head(), Ear(false), Ear(true), Neck(), Torso(), Arm(false), Arm(true), Leg(false), Leg(true));

    /// <summary>The part of the head that shows under any hair: forehead below the hairline down to the chin.</summary>
    public static SKPath FaceWindow()
    {
        var below = new SKPath();
        below.MoveTo(300, 258);
        below.LineTo(390, 258);
        below.CubicTo(402, 200, 450, 172, 500, 170);
        below.CubicTo(550, 172, 598, 200, 610, 258);
        below.LineTo(700, 258);
        below.LineTo(700, 460);
        below.LineTo(300, 460);
        below.Close();
        using var head = Head();
        return Intersect(head, below);
    }

    /// <summary>Neck and throat, kept clear of long hair.</summary>
    public static SKPath NeckWindow() => Polygon(P(464, 360), P(536, 360), P(544, 470), P(520, 520), P(480, 520), P(456, 470));

    /// <summary>Grows a path outwards by d pixels.</summary>
    public static SKPath Grow(SKPath path, float d)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = d * 2, StrokeJoin = SKStrokeJoin.Round };
        using var ring = new SKPath();
        paint.GetFillPath(path, ring);
        return Union(path, ring);
    }

    /// <summary>Keeps the part of a path between two heights.</summary>
    public static SKPath Band(SKPath path, float top, float bottom)
    {
        using var rect = new SKPath();
        rect.AddRect(new SKRect(-100, top, Template.Width + 100, bottom));
        return Intersect(path, rect);
    }

    /// <summary>Upper body for tops: torso and the arms' start, grown a little for cloth thickness.</summary>
    public static SKPath TorsoCloth(float grow = 9f)
    {
        using var t = Torso();
        return Grow(t, grow);
    }

    /// <summary>An arm grown for a sleeve, cut between two heights along the arm.</summary>
    public static SKPath Sleeve(bool right, float bottom, float grow = 8f)
    {
        using var arm = Arm(right);
        using var g = Grow(arm, grow);
        return Band(g, 440, bottom);
    }

    /// <summary>Leg grown for trousers, cut at a hem height.</summary>
    public static SKPath TrouserLeg(bool right, float hem, float grow = 10f, float flare = 0f)
    {
        using var leg = Leg(right);
        using var g = Grow(leg, grow);
        var band = Band(g, 900, hem);
        if (flare <= 15)
            return band;
        float outer = right ? 1 : -1;
        float ax = right ? 560 : 440;
        var bell = new SKPath();
        float top = Math.Max(1400, hem - 420);
        bell.MoveTo(ax - 52 * outer, top);
        bell.LineTo(ax + 52 * outer, top);
        bell.QuadTo(ax + (52 + flare * 0.4f) * outer, hem - 120, ax + (40 + flare) * outer, hem);
        bell.LineTo(ax - (36 + flare * 0.6f) * outer, hem);
        bell.QuadTo(ax - (44 + flare * 0.1f) * outer, hem - 120, ax - 52 * outer, top);
        bell.Close();
        var result = Union(band, bell);
        band.Dispose();
        bell.Dispose();
        return result;
    }
}

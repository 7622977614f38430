/*
 * Maps linear progress to eased progress with stateless arithmetic. Evaluate picks a closed-form
 * curve for the given Ease, while the elastic and bounce families go through two private helpers
 * written in their Out shape. The In form mirrors a helper as 1 - f(1 - p), and the InOut form
 * plays both at half size. The input isn't clamped, so callers keep p within 0..1;
 * TweenCore.Render passes progress within one loop.
 */
namespace Snipstyle.Platform.Tweens;

/// <summary>The ease curves: progress p in 0..1 to eased progress (Back and Elastic overshoot).</summary>
public static class EaseFunctions
{
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// Sets how far Back runs past its range: InBack dips to about -0.1 near p = 0.42, and OutBack
    /// peaks at about 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float p)
    {
        switch (ease)
        {
            case Ease.Linear: return p;
            case Ease.InSine: return 1f - MathF.Cos(p * HalfPi);
            case Ease.OutSine: return MathF.Sin(p * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * p) - 1f);
            case Ease.InQuad: return p * p;
            case Ease.OutQuad: return -p * (p - 2f);
            // The InOut curves stretch p to 0..2 and switch formula at 1. For p = 0.75, q goes
            // from 1.5 to 0.5 and the result is 0.875, mirroring 0.125 at p = 0.25.
            case Ease.InOutQuad:
            {
                float q = p * 2f;
                if (q < 1f) return 0.5f * q * q;
                q -= 1f;
                return -0.5f * (q * (q - 2f) - 1f);
            }
            case Ease.InCubic: return p * p * p;
            case Ease.OutCubic:
            {
                float q = p - 1f;
                return q * q * q + 1f;
            }
            case Ease.InOutCubic:
            {
                float q = p * 2f;
                if (q < 1f) return 0.5f * q * q * q;
                q -= 2f;
                return 0.5f * (q * q * q + 2f);
            }
            case Ease.InQuart: return p * p * p * p;
            // An even power loses the sign of q, hence the outer minus: p = 0.5 gives -(0.0625 -
            // 1) = 0.9375.
            case Ease.OutQuart:
            {
                float q = p - 1f;
                return -(q * q * q * q - 1f);
            }
            case Ease.InOutQuart:
            {
                float q = p * 2f;
                if (q < 1f) return 0.5f * q * q * q * q;
                q -= 2f;
                return -0.5f * (q * q * q * q - 2f);
            }
            case Ease.InQuint: return p * p * p * p * p;
            case Ease.OutQuint:
            {
                float q = p - 1f;
                return q * q * q * q * q + 1f;
            }
            case Ease.InOutQuint:
            {
                float q = p * 2f;
                if (q < 1f) return 0.5f * q * q * q * q * q;
                q -= 2f;
                return 0.5f * (q * q * q * q * q + 2f);
            }
            // The power is still 2^-10, about 0.001, at p = 0, so zero is returned exactly
            // instead.
            case Ease.InExpo: return p == 0f ? 0f : MathF.Pow(2f, 10f * (p - 1f));
            case Ease.OutExpo: return p == 1f ? 1f : 1f - MathF.Pow(2f, -10f * p);
            case Ease.InOutExpo:
            {
                if (p == 0f || p == 1f) return p;
                float q = p * 2f;
                if (q < 1f) return 0.5f * MathF.Pow(2f, 10f * (q - 1f));
                return 0.5f * (2f - MathF.Pow(2f, -10f * (q - 1f)));
            }
            // Max keeps a p rounded slightly past 1 from making the root NaN.
            case Ease.InCirc: return -(MathF.Sqrt(MathF.Max(0f, 1f - p * p)) - 1f);
            case Ease.OutCirc:
            {
                float q = p - 1f;
                return MathF.Sqrt(MathF.Max(0f, 1f - q * q));
            }
            case Ease.InOutCirc:
            {
                float q = p * 2f;
                if (q < 1f) return -0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - q * q)) - 1f);
                q -= 2f;
                return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - q * q)) + 1f);
            }
            case Ease.InBack: return p * p * ((BackOvershoot + 1f) * p - BackOvershoot);
            case Ease.OutBack:
            {
                float q = p - 1f;
                return q * q * ((BackOvershoot + 1f) * q + BackOvershoot) + 1f;
            }
            case Ease.InOutBack:
            {
                // The larger overshoot offsets the 0.5 factor below, so the dip stays at about
                // 0.1.
                const float s = BackOvershoot * 1.525f;
                float q = p * 2f;
                if (q < 1f) return 0.5f * (q * q * ((s + 1f) * q - s));
                q -= 2f;
                return 0.5f * (q * q * ((s + 1f) * q + s) + 2f);
            }
            case Ease.InElastic: return 1f - Elastic(1f - p);
            case Ease.OutElastic: return Elastic(p);
            case Ease.InOutElastic:
                return p < 0.5f ? 0.5f * (1f - Elastic(1f - 2f * p)) : 0.5f * Elastic(2f * p - 1f) + 0.5f;
            case Ease.InBounce: return 1f - Bounce(1f - p);
            case Ease.OutBounce: return Bounce(p);
            case Ease.InOutBounce:
                return p < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * p)) : 0.5f * Bounce(2f * p - 1f) + 0.5f;
            // An unlisted value plays as linear instead of throwing.
            default: return p;
        }
    }

    // Out-elastic with a period of 0.3 and no extra amplitude.
    private static float Elastic(float p)
    {
        // Pins both ends, since the formula gives about 1.0005 at p = 1.
        if (p <= 0f || p >= 1f) return p <= 0f ? 0f : 1f;
        const float period = 0.3f;
        return MathF.Pow(2f, -10f * p) * MathF.Sin((p - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }

    /// <summary>
    /// Four parabolas, each shifted to its own lowest point and raised to meet its neighbours.
    /// Bounce(0.5) takes the second: p becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float Bounce(float p)
    {
        const float n = 7.5625f;
        if (p < 1f / 2.75f) return n * p * p;
        if (p < 2f / 2.75f) { p -= 1.5f / 2.75f; return n * p * p + 0.75f; }
        if (p < 2.5f / 2.75f) { p -= 2.25f / 2.75f; return n * p * p + 0.9375f; }
        p -= 2.625f / 2.75f;
        return n * p * p + 0.984375f;
    }
}

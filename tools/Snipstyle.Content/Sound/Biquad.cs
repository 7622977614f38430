/*
 * Filters a signal one sample at a time. The factory methods turn a frequency and a q into
 * coefficients, and Process combines them with the last two inputs and outputs. That history lives
 * in the instance, so each separate sound needs its own filter and samples must arrive in order.
 */
namespace Snipstyle.Content.Sound;

/// <summary>Second-order filter (RBJ cookbook forms) for shaping noise into paper, brush and shaker sounds.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process that division on each sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(int rate, double freq, double q = 0.707)
    {
        var (cos, alpha) = Coefficients(rate, freq, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(int rate, double freq, double q = 0.707)
    {
        var (cos, alpha) = Coefficients(rate, freq, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad BandPass(int rate, double freq, double q)
    {
        var (cos, alpha) = Coefficients(rate, freq, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Coefficients(int rate, double freq, double q)
    {
        // The cap stays below half the sample rate, where the sine and so alpha would reach zero:
        // at 22050 Hz the limit is 9922.5 Hz.
        double w = 2 * Math.PI * Math.Min(freq, rate * 0.45) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}

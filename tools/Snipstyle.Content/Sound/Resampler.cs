/*
 * Computes each output sample as a weighted sum of up to 32 input samples around its position in
 * the input. Equal rates skip the work and return the same buffer object, not a copy.
 */
namespace Snipstyle.Content.Sound;

/// <summary>Windowed-sinc sample-rate conversion; low-passes below the new Nyquist so speech stays clean.</summary>
public static class Resampler
{
    public static SampleBuffer Resample(SampleBuffer input, int rate)
    {
        if (input.Rate == rate)
            return input;
        double ratio = (double)rate / input.Rate;
        int length = (int)Math.Round(input.Length * ratio);
        var output = new float[length];
        // Relative to the input's Nyquist: halving the rate gives 0.47, raising it gives 0.94.
        double cutoff = Math.Min(1.0, ratio) * 0.94;
        const int halfWidth = 16;
        for (int i = 0; i < length; i++)
        {
            double center = i / ratio;
            // For centre 100.5 the window runs from 85 to 116.
            int first = (int)Math.Floor(center) - halfWidth + 1;
            double sum = 0;
            for (int j = first; j < first + 2 * halfWidth; j++)
            {
                // Samples beyond either end count as silence.
                if (j < 0 || j >= input.Length)
                    continue;
                double x = (j - center) * cutoff;
                // Avoids dividing zero by zero at the centre, where the limit is 1.
                double sinc = Math.Abs(x) < 1e-9 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * (j - center) / halfWidth);
                sum += input.Data[j] * sinc * w * cutoff;
            }

            output[i] = (float)sum;
        }

        return new SampleBuffer(rate, output);
    }
}

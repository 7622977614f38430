/*
 * Renders the game's effect clips, each method filling a new SampleBuffer at the shared rate with
 * Synth instruments and, in some, its own loop of filtered noise. Methods that need noise create
 * one Random from a constant seed and draw from it in a fixed order, so adding, removing or
 * reordering draws changes the noise that follows. One-shot clips end in Finish, which sets the
 * peak and fades the edges. The looping clips only normalise, because faded edges would be heard
 * as a dip at each repeat.
 */
namespace Snipstyle.Content.Sound;

/// <summary>The game's named effect clips. Each has its own fixed seed, so every run gives the same bytes.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Buffers and filters both take this rate; a filter built for another rate would sit at the
    /// wrong frequency.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// Noise and sweep both start at sample 0. The noise decays in about 4 ms and the sweep in
    /// about 12 ms, so the ear gets a tick first and a short pitch after it.
    /// </summary>
    public static SampleBuffer Click()
    {
        var buf = new SampleBuffer(Rate, 0.09);
        var random = new Random(101);
        Synth.NoiseBurst(buf, 0, 0.03, 0.5, Biquad.BandPass(Rate, 3200, 2), random, 0.0005, 0.004);
        Synth.Sweep(buf, 0, 0.06, 1500, 1100, 0.6, 0.001, 0.012);
        return Finish(buf, 0.8);
    }

    public static SampleBuffer PopItem()
    {
        var buf = new SampleBuffer(Rate, 0.28);
        Synth.Sweep(buf, 0, 0.12, 260, 980, 0.9, 0.003, 0.045);
        Synth.Bell(buf, 0.035, 1568, 0.05, 0.18);
        return Finish(buf, 0.8);
    }

    public static SampleBuffer ApplyItem()
    {
        var buf = new SampleBuffer(Rate, 0.75);
        var random = new Random(103);
        var whoosh = Biquad.BandPass(Rate, 1400, 0.8);
        long n = (long)(0.25 * Rate);
        for (long i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Squared half sine: 0 at both ends and 1 at 0.125 s, so the whoosh swells and stops
            // without a step.
            double env = Math.Sin(Math.PI * t / 0.25);
            buf.Add(i, 0.35 * env * env * whoosh.Process(random.NextDouble() * 2 - 1));
        }

        // The chimes enter at 0.16 s and 0.24 s, before the whoosh ends at 0.25 s, so they seem to
        // grow out of it.
        Synth.Bell(buf, 0.16, 1319, 0.12, 0.35);
        Synth.Bell(buf, 0.24, 1976, 0.12, 0.3);
        Synth.Mallet(buf, 0.16, 659, 0.3, 0.25);
        return Finish(buf, 0.8);
    }

    /// <summary>Two bright coin rings; loops while the coins fly.</summary>
    public static SampleBuffer Coins()
    {
        var buf = new SampleBuffer(Rate, 0.36, looping: true);
        Synth.Bell(buf, 0, 1976, 0.05, 0.35);
        Synth.Bell(buf, 0.07, 2637, 0.07, 0.45);
        Synth.Bell(buf, 0.18, 1976, 0.05, 0.22);
        Synth.Bell(buf, 0.25, 2637, 0.07, 0.3);
        buf.Normalize(0.7);
        return buf;
    }

    /// <summary>Two soft brush strokes per loop, bristles on powder.</summary>
    public static SampleBuffer Brush()
    {
        var buf = new SampleBuffer(Rate, 1.2, looping: true);
        var random = new Random(105);
        for (int stroke = 0; stroke < 2; stroke++)
        {
            // New filters per stroke carry no ringing over from the last one, while the shared
            // Random gives the second stroke different noise.
            var band = Biquad.BandPass(Rate, stroke == 0 ? 2600 : 2200, 0.7);
            var soft = Biquad.LowPass(Rate, 5000);
            long s0 = (long)(stroke * 0.6 * Rate);
            long n = (long)(0.6 * Rate);
            for (long i = 0; i < n; i++)
            {
                // Here t is the fraction of the stroke done, not seconds, so the 37 below means 37
                // ripples per stroke, about 62 Hz over 0.6 s.
                double t = (double)i / n;
                // The envelope is zero at the start of each stroke and nearly zero at its end,
                // which keeps both the join at 0.6 s and the loop point quiet.
                double env = Math.Pow(Math.Sin(Math.PI * t), 1.5);
                double grit = 1 + 0.3 * Math.Sin(2 * Math.PI * 37 * t);
                buf.Add(s0 + i, 0.4 * env * grit * soft.Process(band.Process(random.NextDouble() * 2 - 1)));
            }
        }

        buf.Normalize(0.55);
        return buf;
    }

    public static SampleBuffer PaperFlip()
    {
        var buf = new SampleBuffer(Rate, 0.55);
        var random = new Random(106);
        var band = Biquad.BandPass(Rate, 2200, 0.6);
        var crackle = Biquad.HighPass(Rate, 3500);
        long n = (long)(0.42 * Rate);
        for (long i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // Both branches give 1 at 0.12 s, so the rise meets the decay without a jump.
            double env = t < 0.12 ? t / 0.12 : Math.Exp(-(t - 0.12) / 0.08);
            double v = 0.5 * band.Process(random.NextDouble() * 2 - 1);
            // About 2% of samples, some 440 a second, become crackle impulses. The second draw
            // happens only on a hit, so changing the 0.02 also shifts the noise used for the
            // landing.
            double c = random.NextDouble() < 0.02 ? (random.NextDouble() * 2 - 1) * 3 : 0;
            buf.Add(i, env * (v + 0.25 * crackle.Process(c)));
        }

        // the page lands
        Synth.NoiseBurst(buf, 0.3, 0.12, 0.5, Biquad.LowPass(Rate, 600), random, 0.002, 0.03);
        return Finish(buf, 0.75);
    }

    public static SampleBuffer Glitter()
    {
        var buf = new SampleBuffer(Rate, 1.6);
        var random = new Random(107);
        int[] notes = [84, 86, 88, 91, 93, 96, 98, 100, 103, 105];
        for (int k = 0; k < notes.Length; k++)
        {
            // The jitter stays under 20 ms while notes are 75 ms apart, so the notes cannot swap
            // order.
            double start = k * 0.075 + random.NextDouble() * 0.02;
            Synth.Bell(buf, start, Synth.MidiToHz(notes[k]), 0.09 + random.NextDouble() * 0.04, 0.25);
        }

        var shimmer = Biquad.HighPass(Rate, 7000);
        long n = (long)(1.2 * Rate);
        for (long i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            // The rise over 0.2 s outpaces the decay, so the shimmer peaks at 0.2 s at about 0.56.
            double env = Math.Min(1, t / 0.2) * Math.Exp(-t / 0.35);
            // Most samples feed the filter zero rather than skipping it, so each impulse can ring
            // out.
            double sparkle = random.NextDouble() < 0.01 ? random.NextDouble() * 2 - 1 : 0;
            buf.Add(i, 0.9 * env * shimmer.Process(sparkle));
        }

        return Finish(buf, 0.75);
    }

    public static SampleBuffer Camera()
    {
        var buf = new SampleBuffer(Rate, 0.45);
        var random = new Random(108);
        Synth.NoiseBurst(buf, 0, 0.02, 0.8, Biquad.HighPass(Rate, 2500), random, 0.0003, 0.004);
        Synth.Sweep(buf, 0, 0.02, 3200, 2400, 0.4, 0.0005, 0.005);
        Synth.NoiseBurst(buf, 0.012, 0.1, 0.25, Biquad.BandPass(Rate, 900, 1.5), random, 0.01, 0.03);
        Synth.NoiseBurst(buf, 0.13, 0.03, 0.7, Biquad.HighPass(Rate, 2000), random, 0.0003, 0.006);
        Synth.Sweep(buf, 0.13, 0.03, 2600, 1900, 0.35, 0.0005, 0.006);
        return Finish(buf, 0.8);
    }

    public static SampleBuffer LevelComplete()
    {
        var buf = new SampleBuffer(Rate, 2.4);
        int[] run = [72, 76, 79, 84];
        for (int k = 0; k < run.Length; k++)
        {
            Synth.Mallet(buf, k * 0.13, Synth.MidiToHz(run[k]), 0.3, 0.35);
            Synth.Bell(buf, k * 0.13, Synth.MidiToHz(run[k] + 12), 0.08, 0.12);
        }

        // Taken from the run's length so the chord follows the last run note: 4 * 0.13 + 0.05 =
        // 0.57 s, with that note at 0.39 s.
        double chordAt = run.Length * 0.13 + 0.05;
        foreach (int note in new[] { 60, 64, 67, 72, 76 })
            Synth.EPiano(buf, chordAt, Synth.MidiToHz(note), 1.2, 0.16);
        Synth.Mallet(buf, chordAt, Synth.MidiToHz(88), 0.8, 0.3);
        Synth.Bass(buf, chordAt, Synth.MidiToHz(36), 1.0, 0.35);
        int[] sparkle = [96, 100, 103, 108];
        for (int k = 0; k < sparkle.Length; k++)
            Synth.Bell(buf, chordAt + 0.1 + k * 0.06, Synth.MidiToHz(sparkle[k]), 0.1, 0.1);
        // Echo works on what is already in the buffer, so it comes after all the notes, and before
        // Finish so that the peak is measured with the echoes included.
        Synth.Echo(buf, 0.18, 0.3, 0.3);
        return Finish(buf, 0.8);
    }

    /// <summary>Two snips per loop: the blades scrape, ring and close.</summary>
    public static SampleBuffer ScissorSound()
    {
        var buf = new SampleBuffer(Rate, 0.8, looping: true);
        var random = new Random(110);
        for (int snip = 0; snip < 2; snip++)
        {
            // Snips start at 0 and 0.4 s. The last sound of the second, its bell, ends at 0.5 + 5
            // * 0.03 = 0.65 s, so nothing crosses the loop point at 0.8 s.
            double at = snip * 0.4;
            var scrape = Biquad.BandPass(Rate, snip == 0 ? 4200 : 3900, 1.5);
            long s0 = (long)(at * Rate);
            long n = (long)(0.13 * Rate);
            for (long i = 0; i < n; i++)
            {
                double t = (double)i / Rate;
                double env = Math.Min(1, t / 0.02) * Math.Exp(-t / 0.05);
                buf.Add(s0 + i, 0.6 * env * scrape.Process(random.NextDouble() * 2 - 1));
            }

            Synth.Bell(buf, at + 0.1, 3100, 0.03, 0.18);
            Synth.NoiseBurst(buf, at + 0.12, 0.03, 0.6, Biquad.HighPass(Rate, 1500), random, 0.0003, 0.005);
        }

        buf.Normalize(0.7);
        return buf;
    }

    private static SampleBuffer Finish(SampleBuffer buf, double peak)
    {
        buf.Normalize(peak);
        buf.FadeEdges(0.001, 0.01);
        return buf;
    }
}

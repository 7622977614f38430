/*
 * Renders single notes and noises into a caller's SampleBuffer. Each instrument turns its start
 * time into a sample offset, computes every sample from the time since the note began, scales it
 * by amp and hands it to the buffer's Add. The class keeps no state of its own: the random source
 * and the noise filter belong to the caller and advance with each call, so call order affects the
 * noise. Echo is different, as it rewrites the whole buffer and must run after the notes it should
 * repeat.
 */
namespace Snipstyle.Content.Sound;

/// <summary>The small instrument set the music and the effects are built from. All times in seconds.</summary>
public static class Synth
{
    /// <summary>
    /// Note 69 is 440 Hz and every 12 notes double it, so 84 gives 440 * 2^(15/12), about 1046.5
    /// Hz. Fractional notes work too.
    /// </summary>
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Attack, then exponential decay, then a short release after the note's length.</summary>
    public static double Envelope(double t, double length, double attack, double decay, double release)
    {
        if (t < 0)
            return 0;
        // With an attack of 0 the test is false for every t that gets here, so there is no
        // division by zero.
        double a = t < attack ? t / attack : 1.0;
        // Decay is counted from the end of the attack, so both factors are 1 where they meet.
        double d = Math.Exp(-Math.Max(0, t - attack) / decay);
        // The release is a straight line on top of the decay: with length 1.2 and release 0.2 it
        // is 0.5 at 1.3 s and 0 from 1.4 s.
        double r = t <= length ? 1.0 : Math.Max(0, 1 - (t - length) / release);
        return a * d * r;
    }

    /// <summary>Soft FM electric piano: warm chords that sit under the melody.</summary>
    public static void EPiano(SampleBuffer buf, double start, double freq, double length, double amp)
    {
        // The extra 0.25 s outlasts the 0.2 s release passed to Envelope, so the note reaches zero
        // before the loop stops.
        double total = length + 0.25;
        long s0 = (long)(start * buf.Rate);
        int n = (int)(total * buf.Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            // Modulation depth falls from 1.6 towards 0.2, giving a bright strike that mellows.
            // The modulator runs at the note's own frequency, which keeps the overtones harmonic.
            double index = 1.4 * Math.Exp(-t / 0.25) + 0.2;
            double mod = Math.Sin(2 * Math.PI * freq * t);
            double v = Math.Sin(2 * Math.PI * freq * t + index * mod) + 0.15 * Math.Sin(2 * Math.PI * 2 * freq * t);
            buf.Add(s0 + i, amp * v * Envelope(t, length, 0.006, 0.9, 0.2));
        }
    }

    /// <summary>Marimba-like mallet: bright strike that fades quickly, for the tune.</summary>
    public static void Mallet(SampleBuffer buf, double start, double freq, double length, double amp)
    {
        // Length only decides where rendering stops, at most 1.4 s; the fades below have fixed
        // times. A length of 0.3 renders 0.8 s.
        double total = Math.Min(length, 0.9) + 0.5;
        long s0 = (long)(start * buf.Rate);
        int n = (int)(total * buf.Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            double body = Math.Sin(2 * Math.PI * freq * t) * Math.Exp(-t / 0.45);
            double strike = 0.35 * Math.Sin(2 * Math.PI * 4 * freq * t) * Math.Exp(-t / 0.04);
            double octave = 0.12 * Math.Sin(2 * Math.PI * 2 * freq * t) * Math.Exp(-t / 0.2);
            double a = Math.Min(1, t / 0.002);
            buf.Add(s0 + i, amp * a * (body + strike + octave));
        }
    }

    /// <summary>Bell: inharmonic partials, for sparkles, coins and chimes.</summary>
    public static void Bell(SampleBuffer buf, double start, double freq, double decay, double amp)
    {
        // Ratios and gains are paired by index, so both arrays must keep the same length.
        double[] ratios = [1, 2.0, 2.76, 5.4, 8.93];
        double[] gains = [1, 0.45, 0.3, 0.15, 0.07];
        // After five decay times the fundamental is down to e^-5, about 0.7%, and the other
        // partials are lower still.
        double total = decay * 5;
        long s0 = (long)(start * buf.Rate);
        int n = (int)(total * buf.Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            double v = 0;
            // Higher partials fade faster: the last one, k = 4, decays 4.2 times as fast as the
            // fundamental.
            for (int k = 0; k < ratios.Length; k++)
                v += gains[k] * Math.Sin(2 * Math.PI * freq * ratios[k] * t) * Math.Exp(-t * (1 + k * 0.8) / decay);
            buf.Add(s0 + i, amp * Math.Min(1, t / 0.001) * v);
        }
    }

    /// <summary>Plucked string (Karplus-Strong) for light arpeggios.</summary>
    public static void Pluck(SampleBuffer buf, double start, double freq, double length, double amp, Random random)
    {
        // The delay line holds one cycle, so pitch is rounded to whole samples: 22050 / 440 gives
        // 50, which sounds at 441 Hz. At least 2 slots are needed so that a sample has a neighbour
        // to average with.
        int period = Math.Max(2, (int)Math.Round(buf.Rate / freq));
        var line = new double[period];
        for (int i = 0; i < period; i++)
            line[i] = random.NextDouble() * 2 - 1;
        double total = length + 0.4;
        long s0 = (long)(start * buf.Rate);
        int n = (int)(total * buf.Rate);
        double last = 0;
        for (int i = 0; i < n; i++)
        {
            int p = i % period;
            int q = (i + 1) % period;
            double v = line[p];
            // Averaging with the next slot dulls the tone on each trip round the line and 0.996
            // drains it. The old value must be read into v before this overwrites it.
            line[p] = 0.996 * 0.5 * (line[p] + line[q]);
            double t = (double)i / buf.Rate;
            double r = t <= length ? 1.0 : Math.Max(0, 1 - (t - length) / 0.4);
            // one-pole smoothing takes the edge off the noise burst
            last += 0.5 * (v - last);
            buf.Add(s0 + i, amp * last * r);
        }
    }

    /// <summary>Round bass: sine with a little second harmonic.</summary>
    public static void Bass(SampleBuffer buf, double start, double freq, double length, double amp)
    {
        long s0 = (long)(start * buf.Rate);
        // The extra 0.1 s covers the 0.08 s release.
        int n = (int)((length + 0.1) * buf.Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.25 * Math.Sin(4 * Math.PI * freq * t) * Math.Exp(-t / 0.1);
            buf.Add(s0 + i, amp * v * Envelope(t, length, 0.01, 0.7, 0.08));
        }
    }

    /// <summary>Soft kick: a falling sine thump.</summary>
    public static void Kick(SampleBuffer buf, double start, double amp)
    {
        long s0 = (long)(start * buf.Rate);
        int n = (int)(0.3 * buf.Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            double f = 48 + 90 * Math.Exp(-t / 0.03);
            // Phase is summed step by step because the pitch moves, from 138 Hz towards 48 Hz;
            // multiplying the current pitch by t would bend it wrongly.
            phase += 2 * Math.PI * f / buf.Rate;
            buf.Add(s0 + i, amp * Math.Sin(phase) * Math.Exp(-t / 0.08) * Math.Min(1, t / 0.002));
        }
    }

    /// <summary>A burst of filtered noise: shakers, snaps, paper, clicks.</summary>
    public static void NoiseBurst(SampleBuffer buf, double start, double length, double amp, Biquad filter,
        Random random, double attack, double decay)
    {
        long s0 = (long)(start * buf.Rate);
        int n = (int)(length * buf.Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            // The floor on attack avoids 0 / 0, which is NaN, at the first sample. The filter
            // keeps its state after the call, so pass a new one for an independent burst.
            double env = Math.Min(1, t / Math.Max(attack, 1e-4)) * Math.Exp(-t / decay);
            buf.Add(s0 + i, amp * env * filter.Process(random.NextDouble() * 2 - 1));
        }
    }

    /// <summary>Sine sweeping from one pitch to another, for pops and whooshes.</summary>
    public static void Sweep(SampleBuffer buf, double start, double length, double fromHz, double toHz, double amp,
        double attack, double decay)
    {
        long s0 = (long)(start * buf.Rate);
        int n = (int)(length * buf.Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / buf.Rate;
            // The pitch moves by equal ratios in equal times: 260 to 980 Hz passes about 505 Hz
            // halfway. Both frequencies must be above zero, and so must attack, since the first
            // sample divides 0 by it.
            double f = fromHz * Math.Pow(toHz / fromHz, t / length);
            phase += 2 * Math.PI * f / buf.Rate;
            double env = Math.Min(1, t / attack) * Math.Exp(-t / decay);
            buf.Add(s0 + i, amp * env * Math.Sin(phase));
        }
    }

    /// <summary>Feedback echo; on a looping buffer it runs around the loop twice so the echo tail wraps too.</summary>
    public static void Echo(SampleBuffer buf, double delay, double feedback, double mix, double damping = 0.5)
    {
        int d = Math.Max(1, (int)(delay * buf.Rate));
        var wet = new float[buf.Length];
        // wet starts silent, so on a loop the first pass has no tail to read for its opening
        // samples. Later passes read the tail left by the pass before.
        int passes = buf.Looping ? 3 : 1;
        var dry = (float[])buf.Data.Clone();
        double lp = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buf.Length; i++)
            {
                int j = i - d;
                // On a loop a negative index wraps to the end: with d = 100, sample 30 reads
                // Length - 70. This needs a delay no longer than the buffer.
                double prev = j >= 0 ? wet[j] : buf.Looping ? wet[j + buf.Length] : 0;
                // Smoothing inside the feedback path makes each repeat duller than the last; a
                // damping of 1 would leave repeats unfiltered.
                lp += damping * (prev - lp);
                wet[i] = (float)(dry[i] + feedback * lp);
            }
        }

        // wet already contains the dry signal, so subtracting it leaves only echoes to scale by
        // mix, and the dry sound keeps its level.
        for (int i = 0; i < buf.Length; i++)
            buf.Data[i] = (float)(dry[i] + mix * (wet[i] - dry[i]));
    }
}

namespace Snipstyle.Content.Sound;

/// <summary>
/// The background tune: sixteen bars in C major at 96 beats a minute (40 s), mallet melody over
/// electric-piano chords, plucked arpeggios, round bass and light percussion. Rendered into a
/// looping buffer so the end flows into the start without a seam.
/// </summary>
public static class MusicTrack
{
    public const double Bpm = 96;
    public const int Bars = 16;

    // One chord per bar, as MIDI notes (root first).
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60],
        [60, 64, 67], [55, 59, 62], [53, 57, 60], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62],
        [53, 57, 60], [55, 59, 62], [60, 64, 67], [60, 64, 67],
    ];

    // Melody per bar: (beat in bar, length in beats, MIDI note).
    private static readonly (double Beat, double Length, int Note)[][] Melody =
    [
        [(0, 1, 76), (1, 1, 79), (2, 0.5, 76), (2.5, 0.5, 74), (3, 1, 72)],
        [(0, 1, 74), (1, 0.5, 71), (1.5, 0.5, 74), (2, 2, 79)],
        [(0, 1, 72), (1, 1, 76), (2, 1, 81), (3, 1, 79)],
        [(0, 1.5, 77), (1.5, 0.5, 76), (2, 1, 74), (3, 1, 72)],
        [(0, 1, 79), (1, 0.5, 76), (1.5, 0.5, 79), (2, 1.5, 84), (3.5, 0.5, 83)],
        [(0, 0.5, 81), (0.5, 0.5, 79), (1, 1, 74), (2, 1, 71), (3, 1, 74)],
        [(0, 1, 72), (1, 0.5, 69), (1.5, 0.5, 72), (2, 1, 77), (3, 1, 76)],
        [(0, 2, 74), (2, 1, 71)],
        [(0, 1, 81), (1, 0.5, 79), (1.5, 0.5, 76), (2, 1, 72), (3, 1, 76)],
        [(0, 1, 77), (1, 1, 81), (2, 1, 84), (3, 1, 81)],
        [(0, 1.5, 79), (1.5, 0.5, 76), (2, 1, 72), (3, 1, 76)],
        [(0, 1, 74), (1, 1, 79), (2, 2, 83)],
        [(0, 1, 84), (1, 0.5, 81), (1.5, 0.5, 77), (2, 1, 81), (3, 1, 84)],
        [(0, 1, 83), (1, 0.5, 79), (1.5, 0.5, 74), (2, 1, 79), (3, 1, 83)],
        [(0, 2, 84), (2, 1, 79), (3, 1, 76)],
        [(0, 2, 72)],
    ];

    public static double Seconds => Bars * 4 * 60.0 / Bpm;

    public static SampleBuffer Render(int rate)
    {
        double beat = 60.0 / Bpm;
        var buf = new SampleBuffer(rate, Seconds, looping: true);
        var random = new Random(9601);

        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * 4 * beat;
            int[] chord = Chords[bar];

            // chords on beats 1 and 3, a little softer on 3
            foreach (int note in chord)
            {
                Synth.EPiano(buf, barStart, Synth.MidiToHz(note), 1.8 * beat, 0.085);
                Synth.EPiano(buf, barStart + 2 * beat, Synth.MidiToHz(note), 1.8 * beat, 0.065);
            }

            // eighth-note arpeggio an octave up, up and down the chord
            int[] pattern = [0, 1, 2, 1, 0, 1, 2, 1];
            for (int k = 0; k < 8; k++)
            {
                int note = chord[pattern[k]] + 12;
                double accent = k % 2 == 0 ? 0.11 : 0.075;
                Synth.Pluck(buf, barStart + k * beat / 2, Synth.MidiToHz(note), beat / 2, accent, random);
            }

            // bass: root on 1, fifth on 3, passing octave on the and of 4
            int root = chord[0] - 24;
            Synth.Bass(buf, barStart, Synth.MidiToHz(root), 1.6 * beat, 0.32);
            Synth.Bass(buf, barStart + 2 * beat, Synth.MidiToHz(root + 7), 1.2 * beat, 0.26);
            Synth.Bass(buf, barStart + 3.5 * beat, Synth.MidiToHz(root + 12), 0.45 * beat, 0.18);

            foreach (var (b, len, note) in Melody[bar])
                Synth.Mallet(buf, barStart + b * beat, Synth.MidiToHz(note), len * beat, 0.3);

            // percussion: soft kick on 1 and 3, snap on 2 and 4, shaker sixteenths
            Synth.Kick(buf, barStart, 0.38);
            Synth.Kick(buf, barStart + 2 * beat, 0.3);
            for (int k = 1; k <= 3; k += 2)
                Synth.NoiseBurst(buf, barStart + k * beat, 0.18, 0.12, Biquad.BandPass(rate, 1800, 1.2), random, 0.001, 0.04);
            for (int k = 0; k < 16; k++)
            {
                double amp = k % 4 == 2 ? 0.06 : k % 2 == 0 ? 0.035 : 0.025;
                Synth.NoiseBurst(buf, barStart + k * beat / 4, 0.07, amp, Biquad.HighPass(rate, 6500), random, 0.004, 0.018);
            }
        }

        Synth.Echo(buf, beat * 0.75, 0.28, 0.35);
        buf.Normalize(0.8);
        buf.SoftClip();
        return buf;
    }
}

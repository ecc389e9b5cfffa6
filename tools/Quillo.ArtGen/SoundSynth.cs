/*
 * Builds each sound as an array of samples. A public method takes a silent array from Buffer,
 * fills it with filtered noise or with notes from Bell, Mellow, Brass and Muted, may pass it
 * through Reverb, and ends with Finish, which trims and fades it. Note methods add to what is
 * already there, so overlapping notes mix. Finish does not rescale, so loudness comes from the
 * level factors. No mutable state is shared: generators and filter histories are created for each
 * sound.
 */
namespace Quillo.ArtGen;

/// <summary>
/// The game's sounds, synthesised from oscillators, filtered noise and a small reverb. Every random
/// source is seeded, so the samples are the same on every run.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Being a double, this makes i / Rate a time in seconds rather than an integer division.
    /// </summary>
    private const double Rate = WavWriter.SampleRate;

    // Equal-tempered pitches used by the stingers.
    private const double C4 = 261.63, E4 = 329.63, F4 = 349.23, Fs4 = 369.99, G4 = 392.00, Eb4 = 311.13;
    private const double C5 = 523.25, E5 = 659.25, G5 = 783.99, C6 = 1046.50, E6 = 1318.51, G6 = 1567.98, C7 = 2093.00;

    public static float[] ButtonClick()
    {
        var buf = Buffer(0.07);
        var rng = new Rng(101);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / Rate;
            // The three layers fade at different speeds: the noise is gone within a few
            // milliseconds, the high tick follows, and the lower body lasts longest.
            double tick = Math.Sin(2 * Math.PI * 1450 * t) * Math.Exp(-t / 0.010);
            double body = Math.Sin(2 * Math.PI * 620 * t) * Math.Exp(-t / 0.018) * 0.6;
            double grit = rng.Signed() * Math.Exp(-t / 0.0025) * 0.35;
            buf[i] = (float)(tick + body + grit);
        }
        LowPass(buf, 5000);
        return Finish(buf);
    }

    public static float[] ThrowCard()
    {
        var buf = Buffer(0.2);
        var rng = new Rng(202);
        var noise = Noise(buf.Length, rng);
        // The filter's history must survive from one sample to the next, so it is created once
        // outside the loop.
        var state = new double[4];
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / Rate;
            // The band rises from 2400 to 5000 Hz over the first 60 ms and then holds; at 30 ms it
            // is at 3700.
            double centre = 2400 + 2600 * Math.Min(1, t / 0.06);
            double n = BandPass(noise[i], centre, 0.9, state);
            double env = Attack(t, 0.004) * Math.Exp(-t / 0.045);
            double thump = Math.Sin(2 * Math.PI * 140 * t) * Math.Exp(-t / 0.02) * 0.25;
            buf[i] = (float)(n * env * 2.2 + thump);
        }
        LowPass(buf, 9000);
        return Finish(buf);
    }

    /// <summary>The trick sweeping to the user: a rising whoosh and a small chime.</summary>
    public static float[] CollectYou() => Sweep(700, 3200, 0.42, 303, chime: true);

    /// <summary>The trick sweeping to an opponent: the same gesture, lower and without the chime.</summary>
    public static float[] CollectOpponent() => Sweep(320, 1200, 0.42, 404, chime: false);

    public static float[] RoundWon()
    {
        var buf = Buffer(1.1);
        double[] notes = [C5, E5, G5, C6];
        // Notes start 85 ms apart, and the fourth is louder and rings longer. The extra bell at
        // 0.34 s is the next step in the same rhythm, 4 * 0.085.
        for (int k = 0; k < notes.Length; k++) Bell(buf, notes[k], 0.085 * k, k == 3 ? 0.6 : 0.4, k == 3 ? 0.5 : 0.35);
        Bell(buf, E6, 0.34, 0.5, 0.12);
        return Finish(Reverb(buf, 0.18));
    }

    public static float[] RoundLost()
    {
        var buf = Buffer(1.2);
        // Each note lasts 0.22 s but the next starts after 0.2 s, so they join without a gap. The
        // last slides down 4%, from 261.63 to about 251.2 Hz.
        Mellow(buf, G4, 0.0, 0.22, 0.5, 0);
        Mellow(buf, Eb4, 0.2, 0.22, 0.5, 0);
        Mellow(buf, C4, 0.4, 0.7, 0.6, -0.04);
        return Finish(Reverb(buf, 0.2));
    }

    public static float[] GameWon()
    {
        var buf = Buffer(3.0);
        (double Pitch, double Start, double Length)[] line =
        [
            (G4, 0.00, 0.14), (C5, 0.15, 0.14), (E5, 0.30, 0.14), (G5, 0.45, 0.30),
            (E5, 0.78, 0.12), (G5, 0.92, 1.55),
        ];
        // The length test gives vibrato to the closing 1.55 s note alone; the others are too short
        // for it to develop.
        foreach (var (p, s, l) in line) Brass(buf, p, s, l, 0.55, vibrato: l > 1);
        // Full chord under the last note.
        foreach (double p in new[] { C5, E5, C4 }) Brass(buf, p, 0.92, 1.55, 0.3, vibrato: true);
        double[] sparkle = [C6, E6, G6, C7, G6, C7];
        // Six bells start between 1.0 and 1.55 s, over the chord that began at 0.92 s.
        for (int k = 0; k < sparkle.Length; k++) Bell(buf, sparkle[k], 1.0 + 0.11 * k, 0.8, 0.12);
        return Finish(Reverb(buf, 0.22));
    }

    public static float[] GameLost()
    {
        var buf = Buffer(2.8);
        (double Pitch, double Start, double Length)[] line =
        [
            (G4, 0.00, 0.42), (Fs4, 0.45, 0.42), (F4, 0.90, 0.42), (E4, 1.35, 1.2),
        ];
        for (int k = 0; k < line.Length; k++)
        {
            var (p, s, l) = line[k];
            // Just the final note gets the deeper droop and the wobble.
            Muted(buf, p, s, l, 0.5, k == line.Length - 1);
        }
        return Finish(Reverb(buf, 0.2));
    }

    /// <summary>Rank unlock: a quick rising call, a bright chord and a shower of bells.</summary>
    public static float[] UnlockAchievement()
    {
        var buf = Buffer(2.3);
        Brass(buf, G4, 0.00, 0.09, 0.5, vibrato: false);
        Brass(buf, C5, 0.10, 0.09, 0.5, vibrato: false);
        Brass(buf, E5, 0.20, 0.09, 0.5, vibrato: false);
        // The chord enters at 0.30 s, right after the third call note ends at 0.29 s.
        foreach (double p in new[] { G5, C5, E5, C6 }) Brass(buf, p, 0.30, 1.1, 0.32, vibrato: true);
        double[] bells = [C6, E6, G6, C7, E6, G6, C7, G6];
        for (int k = 0; k < bells.Length; k++) Bell(buf, bells[k], 0.32 + 0.09 * k, 0.7, 0.1);

        // A soft rising shimmer of noise behind the chord.
        var rng = new Rng(909);
        var state = new double[4];
        int start = (int)(0.25 * Rate), len = (int)(0.8 * Rate);
        // The second condition keeps the shimmer inside the buffer if the timings are changed.
        for (int i = 0; i < len && start + i < buf.Length; i++)
        {
            double t = i / Rate;
            double centre = 3000 + 5000 * t / 0.8;
            // Half a sine wave starts and ends at zero, so the shimmer enters and leaves without a
            // step.
            double env = Math.Sin(Math.PI * t / 0.8);
            buf[start + i] += (float)(BandPass(rng.Signed(), centre, 2.0, state) * env * 0.12);
        }
        return Finish(Reverb(buf, 0.22));
    }

    /// <summary>
    /// Noise fills the first seconds of the buffer through a gliding band-pass; the extra length
    /// leaves room for the chime.
    /// </summary>
    private static float[] Sweep(double from, double to, double seconds, ulong seed, bool chime)
    {
        var buf = Buffer(seconds + (chime ? 0.35 : 0.05));
        var rng = new Rng(seed);
        var state = new double[4];
        int n = (int)(seconds * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = i / Rate;
            double u = t / seconds;
            // The glide covers equal pitch ratios in equal times: from 700 to 3200 Hz it passes
            // about 1497 halfway, not 1950.
            double centre = from * Math.Pow(to / from, u);
            // The swell peaks near u = 0.4 and is back at zero by u = 0.8, where Min holds it.
            // With 0.42 s the noise ends at 0.336 s, just after the chime starts at 0.315 s.
            double env = Math.Pow(Math.Sin(Math.PI * Math.Min(1, u * 1.25)), 2) * (1 - u * 0.3);
            double shaped = BandPass(rng.Signed(), centre, 1.4, state);
            // This assigns instead of adding, so the chime has to be written after the loop or it
            // would be overwritten.
            buf[i] = (float)(shaped * env * 1.6);
        }
        if (chime) Bell(buf, G6, seconds * 0.75, 0.22, 0.18);
        return Finish(buf);
    }

    /// <summary>A bell-like note: inharmonic partials with fast decays.</summary>
    private static void Bell(float[] buf, double pitch, double start, double decay, double level)
    {
        (double Ratio, double Amp, double Decay)[] partials = [(1, 1, 1), (2.0, 0.45, 0.6), (3.01, 0.25, 0.4), (4.2, 0.12, 0.25), (5.43, 0.06, 0.18)];
        int s = (int)(start * Rate);
        // Seven decay times bring the slowest partial down to about 0.001 of its start. Min clips
        // the note at the end of the buffer, and a start beyond it gives a negative length, so the
        // loop does not run.
        int len = Math.Min(buf.Length - s, (int)((decay * 7 + 0.05) * Rate));
        for (int i = 0; i < len; i++)
        {
            double t = i / Rate;
            double v = 0;
            foreach (var (ratio, amp, d) in partials)
                v += amp * Math.Sin(2 * Math.PI * pitch * ratio * t) * Math.Exp(-t / (decay * d));
            buf[s + i] += (float)(v * level * Attack(t, 0.002));
        }
    }

    /// <summary>A soft, round note (few harmonics) with an optional pitch slide.</summary>
    private static void Mellow(float[] buf, double pitch, double start, double length, double level, double bend)
    {
        int s = (int)(start * Rate);
        // The 0.7 s after the nominal length hold the release, which fades with a time constant of
        // 0.08 s.
        int len = Math.Min(buf.Length - s, (int)((length + 0.7) * Rate));
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            double t = i / Rate;
            double f = pitch * (1 + bend * Math.Min(1, t / length));
            // Phase is summed step by step because the frequency changes; multiplying the current
            // frequency by t would bend the pitch by the wrong amount.
            phase += 2 * Math.PI * f / Rate;
            double v = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.1 * Math.Sin(3 * phase);
            double env = Attack(t, 0.02) * (t < length ? 1 : Math.Exp(-(t - length) / 0.08)) * Math.Exp(-t / (length * 2.5));
            buf[s + i] += (float)(v * env * level);
        }
    }

    /// <summary>A brass-like note: harmonics whose brightness follows the envelope.</summary>
    private static void Brass(float[] buf, double pitch, double start, double length, double level, bool vibrato)
    {
        int s = (int)(start * Rate);
        int len = Math.Min(buf.Length - s, (int)((length + 0.7) * Rate));
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            double t = i / Rate;
            // Vibrato is 0.6% deep at 5.5 Hz and grows over the first 0.3 s, so the note starts on
            // pitch.
            double vib = vibrato ? 1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3) : 1;
            phase += 2 * Math.PI * pitch * vib / Rate;
            // The level sinks from 1 to 0.75 over the note and the release starts from that same
            // 0.75, so there is no jump. Max avoids dividing by a zero length.
            double env = Attack(t, 0.025) * (t < length ? 1 - 0.25 * Math.Min(1, t / Math.Max(length, 0.01)) : 0.75 * Math.Exp(-(t - length) / 0.07));
            // Harmonic k has strength bright^(k - 1) / k, so a louder moment is also a brighter
            // one. At full envelope bright is 0.8 and the third harmonic has 0.64 / 3, about 0.21.
            double bright = 0.35 + 0.45 * env;
            double v = 0;
            double amp = 1;
            for (int k = 1; k <= 10; k++)
            {
                v += amp * Math.Sin(k * phase) / k;
                amp *= bright;
            }
            buf[s + i] += (float)(v * env * level);
        }
    }

    /// <summary>A muted, drooping note for the losing stinger; the last one wobbles and sinks.</summary>
    private static void Muted(float[] buf, double pitch, double start, double length, double level, bool last)
    {
        int s = (int)(start * Rate);
        int len = Math.Min(buf.Length - s, (int)((length + 0.8) * Rate));
        double phase = 0;
        for (int i = 0; i < len; i++)
        {
            double t = i / Rate;
            // The last note sinks by 5% over its length, the others by 1.2%.
            double droop = last ? 1 - 0.05 * Math.Min(1, t / length) : 1 - 0.012 * Math.Min(1, t / length);
            double wobble = last ? 1 + 0.02 * Math.Sin(2 * Math.PI * 6 * t) * Math.Min(1, t / 0.25) : 1;
            phase += 2 * Math.PI * pitch * droop * wobble / Rate;
            // As in Brass, the release picks up at the level where the held part ends, here 0.7.
            double env = Attack(t, 0.04) * (t < length ? 1 - 0.3 * t / length : 0.7 * Math.Exp(-(t - length) / 0.09));
            // The "mute" opens and closes with each note.
            double bright = 0.25 + 0.35 * Math.Sin(Math.PI * Math.Min(1, t / Math.Max(0.2, length * 0.7)));
            double v = 0, amp = 1;
            for (int k = 1; k <= 8; k++)
            {
                v += amp * Math.Sin(k * phase) / k;
                amp *= bright;
            }
            buf[s + i] += (float)(v * env * level);
        }
    }

    /// <summary>
    /// A straight rise from 0 to 1. A time of zero returns 1 before any division is made.
    /// </summary>
    private static double Attack(double t, double time) => t >= time ? 1 : t / time;

    // Room for note tails past the nominal length; Finish trims what stays silent.
    private static float[] Buffer(double seconds) => new float[(int)Math.Ceiling((seconds + 0.8) * Rate)];

    private static float[] Noise(int length, Rng rng)
    {
        var n = new float[length];
        for (int i = 0; i < n.Length; i++) n[i] = rng.Signed();
        return n;
    }

    /// <summary>Band-pass biquad (constant peak gain) with per-sample centre frequency; state is x1, x2, y1, y2.</summary>
    private static double BandPass(double x, double centre, double q, double[] st)
    {
        // The centre is capped at 0.45 of the sample rate, because at half the rate the sine
        // reaches zero and the filter stops working.
        double w = 2 * Math.PI * Math.Min(centre, Rate * 0.45) / Rate;
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double b0 = alpha / a0, b2 = -alpha / a0;
        double a1 = -2 * Math.Cos(w) / a0, a2 = (1 - alpha) / a0;
        // The previous input st[1] is two samples old; the input one sample back has a zero
        // coefficient in this filter, so st[0] is stored but not read here.
        double y = b0 * x + b2 * st[1] - a1 * st[2] - a2 * st[3];
        // Older slots are filled first; the reverse order would overwrite values before they are
        // shifted.
        st[1] = st[0];
        st[0] = x;
        st[3] = st[2];
        st[2] = y;
        return y;
    }

    private static void LowPass(float[] buf, double cutoff)
    {
        // A one-pole smoother that works in place. A higher cutoff gives a smaller a, so the
        // output follows the input faster; the weights sum to 1, which leaves slow signals at
        // their level.
        double a = Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            y = (1 - a) * buf[i] + a * y;
            buf[i] = (float)y;
        }
    }

    /// <summary>A small room: four damped combs in parallel, then two all-passes, mixed under the dry signal.</summary>
    private static float[] Reverb(float[] dry, double wet)
    {
        int tail = (int)(0.6 * Rate);
        // The result is 0.6 s longer than the input, so echoes can ring on after the dry sound
        // stops.
        var output = new float[dry.Length + tail];
        // Different delays, in samples, keep the echoes of the four combs from falling together.
        int[] combs = [1116, 1188, 1277, 1356];
        var wetBuf = new double[output.Length];
        foreach (int delay in combs)
        {
            var line = new double[delay];
            int pos = 0;
            double filter = 0;
            for (int i = 0; i < output.Length; i++)
            {
                double x = i < dry.Length ? dry[i] : 0;
                double delayed = line[pos];
                filter = delayed * 0.75 + filter * 0.25;
                // The old value is read before this write, which makes the delay exactly the
                // line's length. Smoothing dulls the echo on each pass, and the 0.8 feedback,
                // being below 1, makes it die away.
                line[pos] = x + filter * 0.8;
                wetBuf[i] += delayed;
                pos = (pos + 1) % delay;
            }
        }
        // These two run in series: the second reads what the first left in wetBuf, which thickens
        // the echoes.
        foreach (int delay in new[] { 556, 441 })
        {
            var line = new double[delay];
            int pos = 0;
            for (int i = 0; i < output.Length; i++)
            {
                double delayed = line[pos];
                double x = wetBuf[i];
                line[pos] = x + delayed * 0.5;
                wetBuf[i] = delayed - x;
                pos = (pos + 1) % delay;
            }
        }
        for (int i = 0; i < output.Length; i++)
        {
            double x = i < dry.Length ? dry[i] : 0;
            // The factor 0.25 averages the four combs, so it should change if their number does.
            output[i] = (float)(x + wetBuf[i] * wet * 0.25);
        }
        return output;
    }

    /// <summary>Trims trailing near-silence and fades both ends so nothing clicks.</summary>
    private static float[] Finish(float[] buf)
    {
        double peak = 0;
        foreach (float v in buf) peak = Math.Max(peak, Math.Abs(v));
        int end = buf.Length;
        // The threshold follows the peak, so quiet and loud sounds are trimmed alike. In a silent
        // buffer it is 0, nothing lies below it, and the full length is kept.
        double floor = peak * 0.0015;
        while (end > 1 && Math.Abs(buf[end - 1]) < floor) end--;
        // Keeps 10 ms beyond the last audible sample, so about half of the 20 ms fade falls on
        // near-silence.
        end = Math.Min(buf.Length, end + (int)(0.01 * Rate));
        var result = new float[end];
        Array.Copy(buf, result, end);
        int fadeIn = Math.Min(result.Length, (int)(0.001 * Rate));
        for (int i = 0; i < fadeIn; i++) result[i] *= (float)(i / (double)fadeIn);
        int fadeOut = Math.Min(result.Length, (int)(0.02 * Rate));
        // Counts back from the end, so the final sample becomes exactly zero; Min shortens the
        // fade for very short sounds.
        for (int i = 0; i < fadeOut; i++) result[result.Length - 1 - i] *= (float)(i / (double)fadeOut);
        return result;
    }
}

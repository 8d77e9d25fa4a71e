/*
 * Synthesises short interface sounds, each method filling a fresh buffer and returning it. Coin
 * and HeadShot layer overlapping notes through Bell, which adds to the samples already there;
 * UiClick and Warning compute their tones directly.
 */
namespace Sniper.Desktop.Audio;

public static partial class SoundSynth
{
    // ================================================================ interface

    static float[] UiClick()
    {
        // The fixed seed makes the noise repeat exactly on each run.
        var rng = new Random(51);
        var b = Buffer(0.07f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            b[i] = MathF.Sin(MathF.Tau * 1750f * t) * MathF.Exp(-t / 0.007f) + 0.4f * MathF.Sin(MathF.Tau * 3500f * t) * MathF.Exp(-t / 0.004f);
        }
        Tick(b, 0f, 0.3f, 5000f, 2f, 0.002f, rng);
        return b;
    }

    /// <summary>
    /// Frequency modulation whose depth fades 2.5 times faster than the loudness, so a bright
    /// strike settles into a plain sine.
    /// </summary>
    static void Bell(float[] b, float at, float freq, float amp, float decay, float ratio = 2f, float index = 1.2f)
    {
        int s = (int)(at * Rate);
        // Stops after six decays (about 0.25% left) or at the buffer's end; a start beyond the end
        // gives a negative length and writes nothing.
        int len = Math.Min(b.Length - s, (int)(decay * 6f * Rate));
        for (int i = 0; i < len; i++)
        {
            float t = T(i);
            float env = MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.003f);
            float mod = index * MathF.Exp(-t / (decay * 0.4f)) * MathF.Sin(MathF.Tau * freq * ratio * t);
            b[s + i] += amp * env * MathF.Sin(MathF.Tau * freq * t + mod);
        }
    }

    static float[] Coin()
    {
        var b = Buffer(0.4f);
        Bell(b, 0f, 987.77f, 0.6f, 0.06f, 2f, 0.6f);
        Bell(b, 0.07f, 1318.51f, 0.8f, 0.12f, 2f, 0.6f);
        return b;
    }

    static float[] HeadShot()
    {
        var b = Buffer(1.3f);
        float[] notes = [659.25f, 830.61f, 987.77f, 1318.51f];
        // Starts fall at 0, 75, 150 and 225 ms, rising from 0.7 to 1.0; the non-integer ratio 1.4
        // gives inharmonic, bell-like partials.
        for (int k = 0; k < notes.Length; k++) Bell(b, k * 0.075f, notes[k], 0.7f + 0.1f * k, 0.35f, 1.4f, 1.6f);
        return b;
    }

    static float[] Warning()
    {
        var b = Buffer(0.62f);
        for (int beep = 0; beep < 2; beep++)
        {
            // Beeps span 0 to 0.14 s and 0.26 to 0.40 s; nothing clips these writes, so longer
            // timings need a longer buffer.
            int s = (int)(beep * 0.26f * Rate), len = (int)(0.14f * Rate);
            for (int i = 0; i < len; i++)
            {
                float t = T(i);
                // The 0.14 must match the length above, so the fade reaches zero as the beep ends.
                float env = MathF.Min(1f, t / 0.006f) * MathF.Min(1f, (0.14f - t) / 0.012f);
                float w = MathF.Tau * 880f * t;
                b[s + i] += env * (MathF.Sin(w) + MathF.Sin(3f * w) / 3f + MathF.Sin(5f * w) / 6f);
            }
        }
        return b;
    }
}

/*
 * Builds the sounds of a rifle and its bullet sample by sample: the shot, the bolt, the reload,
 * the flight, the strike and a bouncing case. Each parameterless method returns a new buffer, into
 * which it layers noise loops and the class's Thump, Tick, Ring and Scrape at offsets in seconds.
 * Nothing is kept between calls. Every Random has a fixed seed and is drawn from in sequence, so
 * adding, removing or reordering a call that takes rng changes all the noise after it.
 */
namespace Sniper.Desktop.Audio;

public static partial class SoundSynth
{
    // ================================================================ weapons

    static float[] RifleShot() => RifleShot(Plain);

    /// <summary>
    /// One noise stream feeds the crack, body and tail, so they start together as a single blast;
    /// they differ only in filtering and decay. The thump goes in before the copy is taken, so the
    /// echoes carry it too.
    /// </summary>
    static float[] RifleShot(Report k)
    {
        var rng = new Random(k.Seed);
        var b = Buffer(1.8f);
        float lpBody = 0f, lpTail = 0f, brown = 0f, hpPrev = 0f, hpOut = 0f;
        float cBody = Coef(k.BodyCutoff), cTail = Coef(380f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            // the supersonic crack: a few milliseconds of bright noise
            hpOut = 0.92f * (hpOut + n - hpPrev); hpPrev = n;
            float crack = hpOut * MathF.Exp(-t / 0.0022f) * k.Crack;
            lpBody += cBody * (n - lpBody);
            float body = lpBody * MathF.Exp(-t / k.BodyDecay) * 2.2f;
            brown = brown * 0.995f + n * 0.05f;
            lpTail += cTail * (brown - lpTail);
            // The rising factor starts at zero and reaches 63% after 30 ms, which keeps the tail
            // from muddying the crack.
            float tail = lpTail * MathF.Exp(-t / k.TailDecay) * (1f - MathF.Exp(-t / 0.03f)) * 5f;
            b[i] = crack + body + tail;
        }
        Thump(b, 0f, k.Thump, k.ThumpFrom, k.ThumpTo, 0.16f);
        // reflections off the buildings around
        var dry = (float[])b.Clone();
        // Each echo reads the dry copy, so none of them repeats another. Later ones are quieter
        // and duller, as from farther walls.
        AddEcho(b, dry, 0.13f, 0.32f, 900f);
        AddEcho(b, dry, 0.29f, 0.2f, 600f);
        AddEcho(b, dry, 0.52f, 0.12f, 400f);
        // Clipping comes last, because the blast and its echoes overlap and only their sum shows
        // the true peaks.
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i] * 1.2f);
        return b;
    }

    /// <summary>
    /// Adds a delayed, low-passed copy of dry to b. The two must be separate arrays, or the echo
    /// would feed on itself. A delay past the end of b adds nothing; a negative one would index
    /// before the start.
    /// </summary>
    static void AddEcho(float[] b, float[] dry, float delay, float gain, float cutoff)
    {
        int d = (int)(delay * Rate);
        float lp = 0f, c = Coef(cutoff);
        for (int i = d; i < b.Length; i++)
        {
            lp += c * (dry[i - d] - lp);
            b[i] += lp * gain;
        }
    }

    /// <summary>
    /// Two contacts, at 0 and 0.21 s, each a Tick and a Ring at the same offset so they are heard
    /// as one strike, with a scrape starting between them.
    /// </summary>
    static float[] BoltOpen()
    {
        var rng = new Random(21);
        var b = Buffer(0.45f);
        Tick(b, 0.0f, 0.8f, 3200f, 3f, 0.006f, rng);
        Ring(b, 0.0f, 0.5f, [2350f, 3710f, 5230f, 7390f], 0.022f, rng);
        Scrape(b, 0.04f, 0.2f, 0.25f, 1700f, 2f, rng);
        Tick(b, 0.21f, 0.6f, 4200f, 3f, 0.005f, rng);
        Ring(b, 0.21f, 0.4f, [2870f, 4460f, 6120f], 0.018f, rng);
        return b;
    }

    /// <summary>
    /// The slide comes first here; Tick, Thump and Ring then coincide at 0.14 s for the heavy stop,
    /// and a lighter tick follows. Move those three together.
    /// </summary>
    static float[] BoltClose()
    {
        var rng = new Random(22);
        var b = Buffer(0.45f);
        Scrape(b, 0.0f, 0.13f, 0.3f, 1500f, 2f, rng);
        Tick(b, 0.14f, 1.0f, 2600f, 2.5f, 0.007f, rng);
        Thump(b, 0.14f, 0.35f, 260f, 150f, 0.03f);
        Ring(b, 0.14f, 0.55f, [1230f, 2140f, 3320f, 4870f], 0.03f, rng);
        Tick(b, 0.24f, 0.35f, 3800f, 3f, 0.004f, rng);
        return b;
    }

    static float[] ReloadStart()
    {
        var rng = new Random(31);
        var b = Buffer(0.6f);
        Tick(b, 0.0f, 0.7f, 3000f, 3f, 0.005f, rng);
        Ring(b, 0.0f, 0.35f, [2600f, 4100f], 0.02f, rng);
        Scrape(b, 0.07f, 0.32f, 0.35f, 1100f, 1.5f, rng, rattle: 22f);
        Thump(b, 0.36f, 0.4f, 200f, 110f, 0.04f);
        Tick(b, 0.36f, 0.3f, 900f, 1.5f, 0.01f, rng);
        return b;
    }

    static float[] ReloadEnd()
    {
        var rng = new Random(32);
        var b = Buffer(0.55f);
        Scrape(b, 0.0f, 0.11f, 0.3f, 1300f, 1.5f, rng);
        Thump(b, 0.12f, 0.5f, 240f, 120f, 0.035f);
        Tick(b, 0.12f, 0.9f, 2200f, 2.5f, 0.008f, rng);
        Ring(b, 0.12f, 0.45f, [1500f, 2700f, 3900f], 0.025f, rng);
        Tick(b, 0.3f, 0.5f, 4000f, 3f, 0.004f, rng);
        Ring(b, 0.3f, 0.25f, [3300f, 5100f], 0.015f, rng);
        return b;
    }

    /// <summary>The bullet in flight: band-passed air noise with a slow swell, made to loop.</summary>
    static float[] BulletWhoosh()
    {
        var rng = new Random(47);
        var b = Buffer(1.2f);
        float lp1 = 0f, lp2 = 0f, c1 = Coef(2400f), c2 = Coef(500f);
        for (int i = 0; i < b.Length; i++)
        {
            float n = rng.NextSingle() * 2f - 1f;
            lp1 += c1 * (n - lp1);
            // Subtracting the darker low-pass from the brighter one leaves roughly the band from
            // 500 to 2400 Hz.
            lp2 += c2 * (lp1 - lp2);
            // one whole swell per loop, so the end meets the start
            float swell = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * i / b.Length);
            b[i] = (lp1 - lp2) * swell * 3f;
        }
        return b;
    }

    /// <summary>A bullet striking: a dull thud with a short gritty burst.</summary>
    static float[] BulletImpact()
    {
        var rng = new Random(43);
        var b = Buffer(0.35f);
        float lp = 0f, c = Coef(900f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            lp += c * (n - lp);
            // The raw noise dies within a few milliseconds, leaving the filtered thud, which
            // decays five times more slowly.
            b[i] = lp * MathF.Exp(-t / 0.03f) * 2.5f + n * MathF.Exp(-t / 0.006f) * 0.4f;
        }
        Thump(b, 0f, 0.8f, 110f, 60f, 0.06f);
        return b;
    }

    static float[] Shell()
    {
        var rng = new Random(41);
        var b = Buffer(0.8f);
        // The gaps shrink from 0.17 to 0.05 s as the bounces lose height.
        float[] bounces = [0f, 0.17f, 0.29f, 0.37f, 0.42f];
        for (int k = 0; k < bounces.Length; k++)
        {
            // Levels run 1, 0.62, 0.38, 0.24, 0.15, while the ring's 0.05 shrinks to about 0.02 by
            // the last bounce.
            float amp = MathF.Pow(0.62f, k);
            Ring(b, bounces[k], amp, [4150f, 6270f, 8930f, 11240f], 0.05f * MathF.Pow(0.8f, k), rng);
            Tick(b, bounces[k], amp * 0.3f, 6000f, 2f, 0.002f, rng);
        }
        return b;
    }
}

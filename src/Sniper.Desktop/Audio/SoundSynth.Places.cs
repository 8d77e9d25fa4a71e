using Sniper.Game.Mission;

namespace Sniper.Desktop.Audio;

/// <summary>The sounds of the mission places: each rifle's own report, the echoes that answer it, and the looped
/// beds of ambience (the game names them by these keys).</summary>
public static partial class SoundSynth
{
    static IEnumerable<Recipe> PlaceRecipes() => PlaceRecipesNow().Select(r => r with
    {
        OnDemand = true,
        Family = r.Loop ? "bed" : r.Name.StartsWith("echo_", StringComparison.Ordinal) ? "echo" : "report",
    });

    // lazily: the catalogue is set in another part of the class, whose fields may be set after these
    static readonly Lazy<Dictionary<string, Recipe>> byName = new(() => Catalogue.ToDictionary(r => r.Name, StringComparer.Ordinal));

    /// <summary>The recipe of a sound by name: one of the catalogue, or a place's echo answering from a distance
    /// (<see cref="ShotEcho.KeyOf"/>); null when the bank does not make it.</summary>
    public static Recipe? Find(string name)
    {
        if (byName.Value.TryGetValue(name, out var r)) return r;
        if (!ShotEcho.TryParse(name, out var place, out int metres)) return null;
        if (!byName.Value.TryGetValue(place, out var echo) || echo.Family != "echo") return null;
        return echo with { Name = name, Peak = echo.Peak * EchoLevel(metres), Make = () => EchoFrom(echo, metres) };
    }

    /// <summary>Distances of the echoes written for listening beside the catalogue.</summary>
    public static readonly int[] ExportedEchoMetres = [30, 100, 300, 600];

    /// <summary>What <c>--export-sounds</c> writes: every sound of the catalogue, and each place's echo from near to far.</summary>
    public static IEnumerable<Recipe> Exported()
    {
        foreach (var r in Catalogue) yield return r;
        foreach (var r in Catalogue)
            if (r.Family == "echo")
                foreach (int m in ExportedEchoMetres) yield return Find(ShotEcho.KeyOf(r.Name, m))!;
    }

    /// <summary>Beyond this the answer weakens: spreading and the air take about 3.6 dB a doubling of the distance.</summary>
    const float EchoNearMetres = 30f;

    public static float EchoLevel(int metres) => MathF.Pow(EchoNearMetres / MathF.Max(metres, EchoNearMetres), 0.6f);

    /// <summary>The highest frequencies that come back: the air takes the top off a far answer first.</summary>
    public static float EchoCutoff(int metres) => 14000f * MathF.Pow(EchoNearMetres / MathF.Max(metres, EchoNearMetres), 0.8f);

    sealed record MadeEcho(string Name, float[] Samples);
    static MadeEcho? lastPlaceEcho;

    /// <summary>The place's echo from <paramref name="metres"/> off: silent for the way there and back, then the
    /// answer through the air's low-pass (its level is the recipe's peak).</summary>
    static float[] EchoFrom(Recipe place, int metres)
    {
        // a mission answers from one place: its echo is made once for all the distances its shots go
        var last = lastPlaceEcho;
        if (last is null || last.Name != place.Name) lastPlaceEcho = last = new(place.Name, Make(place));
        var near = last.Samples;
        int lead = (int)MathF.Round(ShotEcho.Delay(metres) * Rate);
        var b = new float[lead + near.Length];
        float c = Coef(EchoCutoff(metres)), lp = 0f, lp2 = 0f;
        for (int i = 0; i < near.Length; i++)
        {
            lp += c * (near[i] - lp);
            lp2 += c * (lp - lp2);
            b[lead + i] = lp2;
        }
        return b;
    }

    static IEnumerable<Recipe> PlaceRecipesNow()
    {
        var reports = RifleReports;
        for (int i = 0; i < reports.Length; i++)
        {
            var tone = reports[i];
            yield return new("rifle_shot_" + i, false, 0.95f, () => DryReport(tone));
        }
        yield return new("echo_narrow", false, 0.55f, EchoNarrow);
        yield return new("echo_street", false, 0.45f, EchoStreet);
        yield return new("echo_open", false, 0.3f, EchoOpen);
        yield return new("echo_water", false, 0.42f, EchoWater);
        yield return new("echo_quarry", false, 0.5f, EchoQuarry);
        yield return new("echo_hall", false, 0.42f, EchoHall);
        yield return new("echo_yard", false, 0.45f, EchoYard);
        yield return new("ambience_traffic", true, 0.4f, TrafficBed);
        yield return new("ambience_rooftop", true, 0.4f, RooftopBed);
        yield return new("ambience_harbour", true, 0.4f, HarbourBed);
        yield return new("ambience_market", true, 0.4f, MarketBed);
        yield return new("ambience_park", true, 0.35f, ParkBed);
        yield return new("ambience_night", true, 0.35f, NightBed);
        yield return new("ambience_fog", true, 0.35f, FogBed);
        yield return new("ambience_industrial", true, 0.4f, IndustrialBed);
        yield return new("ambience_quarry", true, 0.35f, QuarryBed);
        yield return new("ambience_highway", true, 0.4f, HighwayBed);
        yield return new("ambience_station", true, 0.4f, StationBed);
    }

    // ================================================================ reports

    /// <summary>What sets one rifle's report apart: the crack of the bullet (loudness, length, brightness), the muzzle
    /// blast's body (cutoff, length), the calibre's low thump (pitch, length) and the ring of its action.</summary>
    public readonly record struct ReportTone(int Seed, float Crack, float CrackMs, float Bright, float BodyHz, float BodyMs,
        float ThumpHz, float ThumpEndHz, float ThumpMs, float Thump, float TailMs, float RingHz);

    /// <summary>Hunter, Scout, Marksman, Tactical, Heavy, Classic, Arctic, in the rack's order.</summary>
    /// <remarks>A fresh table each time: the catalogue reads it while the class's fields are still being set.</remarks>
    public static ReportTone[] RifleReports =>
    [
        new(101, 1.5f, 2.2f, 0.92f, 1800f, 45f, 140f, 42f, 160f, 0.9f, 380f, 2900f),  // .308 sporter: the plain report
        new(102, 1.9f, 1.2f, 0.97f, 2800f, 22f, 210f, 70f, 80f, 0.45f, 200f, 3600f),  // short and light: a sharp snap
        new(103, 1.2f, 1.8f, 0.88f, 2400f, 35f, 175f, 60f, 110f, 0.65f, 280f, 4100f), // semi-automatic: lighter, the action's clack
        new(104, 2.2f, 1.6f, 0.97f, 3200f, 60f, 165f, 55f, 120f, 0.7f, 300f, 5200f),  // a muzzle brake's harsh bark
        new(105, 1.3f, 4.0f, 0.85f, 800f, 110f, 80f, 24f, 360f, 1.6f, 800f, 1900f),   // .50: a deep boom that lasts
        new(106, 1.4f, 2.8f, 0.9f, 1300f, 80f, 115f, 36f, 200f, 1.0f, 480f, 2400f),   // old service rifle: woody and round
        new(107, 2.4f, 3.0f, 0.95f, 2000f, 55f, 120f, 32f, 240f, 1.3f, 600f, 3300f),  // magnum: a hard crack and a big body
    ];

    static float[] DryReport(ReportTone s)
    {
        var rng = new Random(s.Seed);
        var b = Buffer(1.1f);
        float lpBody = 0f, lpTail = 0f, brown = 0f, hpPrev = 0f, hpOut = 0f;
        float cBody = Coef(s.BodyHz), cTail = Coef(320f);
        float crackT = s.CrackMs / 1000f, bodyT = s.BodyMs / 1000f, tailT = s.TailMs / 1000f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float n = rng.NextSingle() * 2f - 1f;
            hpOut = s.Bright * (hpOut + n - hpPrev); hpPrev = n;
            float crack = hpOut * MathF.Exp(-t / crackT) * s.Crack;
            lpBody += cBody * (n - lpBody);
            float body = lpBody * MathF.Exp(-t / bodyT) * 2.2f;
            brown = brown * 0.995f + n * 0.05f;
            lpTail += cTail * (brown - lpTail);
            float tail = lpTail * MathF.Exp(-t / tailT) * (1f - MathF.Exp(-t / 0.02f)) * 4f;
            b[i] = crack + body + tail;
        }
        Thump(b, 0f, s.Thump, s.ThumpHz, s.ThumpEndHz, s.ThumpMs / 1000f);
        // the action's own small ring, under the blast
        Ring(b, 0.004f, 0.12f, [s.RingHz, s.RingHz * 1.53f, s.RingHz * 2.37f], 0.03f, rng);
        for (int i = 0; i < b.Length; i++) b[i] = SoftClip(b[i] * 1.2f);
        return b;
    }

    // ================================================================ beds

    const float BedSeconds = 9f, BedFade = 1.5f;

    /// <summary>A bed made a little longer than it plays; the overrun is crossfaded into the start (equal power), so
    /// the loop has no seam.</summary>
    static float[] Bed(int seed, Action<float[], Random> fill)
    {
        var rng = new Random(seed);
        var raw = Buffer(BedSeconds + BedFade);
        fill(raw, rng);
        return LoopJoin(raw, BedSeconds, BedFade);
    }

    /// <summary>The low rumble of a city far off.</summary>
    static void Rumble(float[] b, float amp, float cutoff, Random rng)
    {
        float a = 0f, c = 0f, k = Coef(cutoff);
        for (int i = 0; i < b.Length; i++)
        {
            a += k * ((rng.NextSingle() * 2f - 1f) - a);
            c += k * (a - c);
            b[i] += c * amp * 8f;
        }
    }

    /// <summary>Wind: slow brown noise through a wide band, swelling in gusts.</summary>
    static void Wind(float[] b, float amp, float centre, float gustRate, Random rng)
    {
        var bp = new BandPass(centre, 0.7f);
        float brown = 0f, ph = rng.NextSingle() * MathF.Tau;
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            brown = brown * 0.998f + (rng.NextSingle() * 2f - 1f) * 0.04f;
            float gust = 0.55f + 0.45f * MathF.Sin(MathF.Tau * gustRate * t + ph) * MathF.Sin(MathF.Tau * gustRate * 0.43f * t + 1.3f);
            b[i] += bp.Run(brown) * gust * amp * 3f;
        }
    }

    /// <summary>A car going by: tyre and engine noise that swells and fades with a falling engine note.</summary>
    static void CarPass(float[] b, float at, float length, float amp, Random rng)
    {
        int s = (int)(at * Rate), n = (int)(length * Rate);
        float f0 = 60f + 50f * rng.NextSingle(), ph = 0f, lp = 0f, lp2 = 0f;
        var tyre = new BandPass(500f + 400f * rng.NextSingle(), 0.8f);
        for (int i = 0; i < n && s + i < b.Length; i++)
        {
            float u = i / (float)n;
            float env = MathF.Pow(MathF.Sin(MathF.PI * u), 3f);
            float f = f0 * (1.08f - 0.16f * u);
            ph += f / Rate; ph -= MathF.Floor(ph);
            lp += 0.05f * ((ph * 2f - 1f) - lp);
            lp2 += 0.05f * (lp - lp2);
            b[s + i] += amp * env * (tyre.Run(rng.NextSingle() * 2f - 1f) * 2.5f + lp2 * 0.8f);
        }
    }

    static void Horn(float[] b, float at, float amp)
    {
        int s = (int)(at * Rate), n = (int)(0.35f * Rate);
        float lp = 0f;
        for (int i = 0; i < n && s + i < b.Length; i++)
        {
            float t = T(i);
            float env = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (0.35f - t) / 0.05f);
            float v = MathF.Sign(MathF.Sin(MathF.Tau * 392f * t)) + MathF.Sign(MathF.Sin(MathF.Tau * 494f * t));
            lp += 0.08f * (v - lp);
            b[s + i] += amp * env * lp;
        }
    }

    /// <summary>A gull's cry: a few harsh falling calls.</summary>
    static void Gull(float[] b, float at, float amp, Random rng)
    {
        int calls = 2 + rng.Next(3);
        float f0 = 1500f + 500f * rng.NextSingle();
        for (int k = 0; k < calls; k++)
        {
            float len = 0.18f + 0.16f * rng.NextSingle();
            int s = (int)((at + k * (len + 0.08f + 0.1f * rng.NextSingle())) * Rate), n = (int)(len * Rate);
            float ph = 0f;
            for (int i = 0; i < n && s + i < b.Length; i++)
            {
                float u = i / (float)n;
                float f = f0 * (1f + 0.25f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 2.2f))) * (1f - 0.3f * u);
                ph += f / Rate; ph -= MathF.Floor(ph);
                float w = MathF.Sin(MathF.Tau * ph);
                float env = MathF.Sin(MathF.PI * u) * (0.8f + 0.2f * MathF.Sin(MathF.Tau * 38f * u));
                b[s + i] += amp * env * (w + 0.5f * MathF.Sin(2f * MathF.Tau * ph) + 0.3f * w * w * w);
            }
        }
    }

    /// <summary>Water lapping at a quay: soft dark splashes at uneven intervals over a low wash.</summary>
    static void Lapping(float[] b, float amp, Random rng)
    {
        float wash = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            wash += Coef(300f) * ((rng.NextSingle() * 2f - 1f) - wash);
            b[i] += wash * amp * 2f * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 0.15f * T(i)));
        }
        for (float t = 0.1f; t < T(b.Length); t += 0.35f + 0.6f * rng.NextSingle())
        {
            var bp = new BandPass(350f + 600f * rng.NextSingle(), 1.2f);
            int s = (int)(t * Rate), n = (int)(0.5f * Rate);
            float a = amp * (0.5f + 0.5f * rng.NextSingle());
            for (int i = 0; i < n && s + i < b.Length; i++)
            {
                float u = T(i);
                float env = MathF.Min(1f, u / 0.06f) * MathF.Exp(-u / 0.12f);
                b[s + i] += bp.Run(rng.NextSingle() * 2f - 1f) * env * a * 4f;
            }
        }
    }

    /// <summary>Many far voices talking at once: buzzing pulses through vowel formants that change every syllable,
    /// in phrases with pauses.</summary>
    static void Crowd(float[] b, int voices, float amp, Random rng)
    {
        (float f1, float f2)[] vowels = [(730f, 1090f), (530f, 1840f), (270f, 2290f), (570f, 840f), (440f, 1020f), (300f, 870f)];
        for (int v = 0; v < voices; v++)
        {
            float f0 = (rng.NextSingle() < 0.5f ? 110f : 200f) * (0.85f + 0.3f * rng.NextSingle());
            float pan = 0.4f + 0.6f * rng.NextSingle();
            var f1 = new BandPass(500f, 4f);
            var f2 = new BandPass(1500f, 5f);
            float ph = 0f, t = rng.NextSingle() * 2f;
            float end = T(b.Length);
            while (t < end)
            {
                // a phrase of syllables, then a breath
                int syllables = 3 + rng.Next(8);
                for (int k = 0; k < syllables && t < end; k++)
                {
                    var (a1, a2) = vowels[rng.Next(vowels.Length)];
                    f1 = new BandPass(a1, 4f);
                    f2 = new BandPass(a2, 5f);
                    float len = 0.11f + 0.14f * rng.NextSingle();
                    float pitch = f0 * (0.9f + 0.2f * rng.NextSingle());
                    int s = (int)(t * Rate), n = (int)(len * Rate);
                    for (int i = 0; i < n && s + i < b.Length; i++)
                    {
                        float u = i / (float)n;
                        ph += pitch * (1f - 0.1f * u) / Rate; ph -= MathF.Floor(ph);
                        float src = (ph < 0.15f ? 1f : 0f) - 0.15f + 0.1f * (rng.NextSingle() * 2f - 1f);
                        float env = MathF.Sin(MathF.PI * u);
                        b[s + i] += (f1.Run(src) + 0.6f * f2.Run(src)) * env * amp * pan * 3f;
                    }
                    t += len;
                }
                t += 0.25f + 0.9f * rng.NextSingle();
            }
        }
    }

    /// <summary>Birdsong: quick chirps trilling high.</summary>
    static void Bird(float[] b, float at, float amp, Random rng)
    {
        int notes = 3 + rng.Next(6);
        float f0 = 2800f + 2200f * rng.NextSingle();
        float t = at;
        for (int k = 0; k < notes; k++)
        {
            float len = 0.04f + 0.08f * rng.NextSingle();
            float sweep = (rng.NextSingle() - 0.4f) * 0.5f;
            int s = (int)(t * Rate), n = (int)(len * Rate);
            float ph = 0f;
            for (int i = 0; i < n && s + i < b.Length; i++)
            {
                float u = i / (float)n;
                ph += f0 * (1f + sweep * u) * (1f + 0.03f * MathF.Sin(MathF.Tau * 60f * u)) / Rate;
                b[s + i] += amp * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.Tau * ph);
            }
            t += len + 0.03f + 0.07f * rng.NextSingle();
        }
    }

    /// <summary>Crickets: trains of short high pulses, each insect at its own pitch and pace.</summary>
    static void Crickets(float[] b, int count, float amp, Random rng)
    {
        for (int c = 0; c < count; c++)
        {
            float f = 3900f + 1000f * rng.NextSingle();
            float period = 0.35f + 0.35f * rng.NextSingle();
            int pulses = 2 + rng.Next(3);
            float a = amp * (0.4f + 0.6f * rng.NextSingle());
            for (float t = rng.NextSingle() * period; t < T(b.Length); t += period * (0.95f + 0.1f * rng.NextSingle()))
                for (int p = 0; p < pulses; p++)
                {
                    int s = (int)((t + p * 0.028f) * Rate), n = (int)(0.018f * Rate);
                    for (int i = 0; i < n && s + i < b.Length; i++)
                    {
                        float u = i / (float)n;
                        b[s + i] += a * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.Tau * f * T(s + i));
                    }
                }
        }
    }

    /// <summary>Drizzle on roofs and stone: a soft high hiss with drops here and there.</summary>
    static void Drizzle(float[] b, float amp, Random rng)
    {
        float prev = 0f, hp = 0f, lp = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float n = rng.NextSingle() * 2f - 1f;
            hp = 0.85f * (hp + n - prev); prev = n;
            lp += Coef(5000f) * (hp - lp);
            b[i] += lp * amp;
            if (rng.NextSingle() < 0.00012f)
            {
                float f = 1400f + 1800f * rng.NextSingle(), a = amp * 2f * rng.NextSingle();
                int len = Math.Min(b.Length - i, (int)(0.04f * Rate));
                for (int k = 0; k < len; k++) b[i + k] += a * MathF.Sin(MathF.Tau * f * (1f + 0.6f * k / len) * T(k)) * MathF.Exp(-T(k) / 0.008f);
            }
        }
    }

    static void Foghorn(float[] b, float at, float length, float amp)
    {
        int s = (int)(at * Rate), n = (int)(length * Rate);
        float lp = 0f;
        for (int i = 0; i < n && s + i < b.Length; i++)
        {
            float t = T(i);
            float env = MathF.Min(1f, t / 0.4f) * MathF.Min(1f, (length - t) / 0.6f);
            float v = 0f;
            for (int h = 1; h <= 6; h++) v += MathF.Sin(MathF.Tau * 98f * h * t) / h + 0.5f * MathF.Sin(MathF.Tau * 147f * h * t) / h;
            lp += 0.1f * (v - lp);
            b[s + i] += amp * env * lp;
        }
    }

    /// <summary>Machinery: mains hum and its harmonics, a motor's whine and the rush of a vent.</summary>
    static void Machines(float[] b, float amp, Random rng)
    {
        var vent = new BandPass(1100f, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = T(i);
            float hum = MathF.Sin(MathF.Tau * 50f * t) + 0.6f * MathF.Sin(MathF.Tau * 100f * t) + 0.3f * MathF.Sin(MathF.Tau * 150f * t);
            float whine = MathF.Sin(MathF.Tau * 420f * t) * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 2f / 3f * t));
            b[i] += amp * (0.12f * hum + 0.04f * whine + vent.Run(rng.NextSingle() * 2f - 1f) * 0.35f);
        }
        // a clank far off in the sheds, every few seconds
        for (float at = 1.3f; at < T(b.Length) - 0.5f; at += 2.2f + 2f * rng.NextSingle())
        {
            Tick(b, at, amp * 0.35f, 1800f + 800f * rng.NextSingle(), 3f, 0.01f, rng);
            Ring(b, at, amp * 0.2f, [640f, 1130f, 1790f], 0.09f, rng);
        }
    }

    static void TimesOf(float[] b, float every, float jitter, Random rng, Action<float> at)
    {
        for (float t = every * rng.NextSingle(); t < T(b.Length) - 0.2f; t += every * (1f - jitter) + 2f * jitter * every * rng.NextSingle()) at(t);
    }

    static float[] TrafficBed() => Bed(301, (b, rng) =>
    {
        Rumble(b, 0.35f, 140f, rng);
        Wind(b, 0.25f, 450f, 0.08f, rng);
        TimesOf(b, 1.6f, 0.6f, rng, t => CarPass(b, t, 2.5f + 3f * rng.NextSingle(), 0.12f + 0.14f * rng.NextSingle(), rng));
        Horn(b, 3.7f, 0.05f);
        Horn(b, 8.1f, 0.035f);
    });

    static float[] RooftopBed() => Bed(302, (b, rng) =>
    {
        Wind(b, 0.9f, 380f, 0.11f, rng);
        Wind(b, 0.35f, 1100f, 0.19f, rng);
        Rumble(b, 0.25f, 120f, rng);
        TimesOf(b, 3.5f, 0.5f, rng, t => CarPass(b, t, 4f, 0.04f, rng));
    });

    static float[] HarbourBed() => Bed(303, (b, rng) =>
    {
        Lapping(b, 0.35f, rng);
        Wind(b, 0.4f, 420f, 0.07f, rng);
        TimesOf(b, 2.8f, 0.6f, rng, t => Gull(b, t, 0.07f + 0.06f * rng.NextSingle(), rng));
        Bell(b, 5.2f, 311f, 0.05f, 0.9f, 2.76f, 1f); // a buoy's bell
    });

    static float[] MarketBed() => Bed(304, (b, rng) =>
    {
        Crowd(b, 14, 0.05f, rng);
        Rumble(b, 0.2f, 140f, rng);
        TimesOf(b, 3.5f, 0.5f, rng, t => Tick(b, t, 0.08f, 900f + 700f * rng.NextSingle(), 2f, 0.02f, rng)); // crates set down
    });

    static float[] ParkBed() => Bed(305, (b, rng) =>
    {
        Wind(b, 0.3f, 700f, 0.09f, rng); // leaves
        Rumble(b, 0.15f, 130f, rng);
        TimesOf(b, 1.2f, 0.7f, rng, t => Bird(b, t, 0.05f + 0.05f * rng.NextSingle(), rng));
    });

    static float[] NightBed() => Bed(306, (b, rng) =>
    {
        Crickets(b, 5, 0.05f, rng);
        Rumble(b, 0.2f, 110f, rng);
        TimesOf(b, 4f, 0.5f, rng, t => CarPass(b, t, 4.5f, 0.05f, rng));
    });

    static float[] FogBed() => Bed(307, (b, rng) =>
    {
        Drizzle(b, 0.08f, rng);
        Lapping(b, 0.18f, rng);
        Rumble(b, 0.12f, 90f, rng);
        Foghorn(b, 2.5f, 2.6f, 0.09f);
    });

    static float[] IndustrialBed() => Bed(308, (b, rng) =>
    {
        Machines(b, 0.5f, rng);
        Wind(b, 0.35f, 500f, 0.1f, rng);
    });

    static float[] QuarryBed() => Bed(309, (b, rng) =>
    {
        Wind(b, 0.8f, 300f, 0.06f, rng);
        Wind(b, 0.2f, 1500f, 0.13f, rng);
        // stones trickling down a face
        TimesOf(b, 2.5f, 0.6f, rng, t => { for (int k = 0; k < 5; k++) Tick(b, t + k * (0.05f + 0.08f * rng.NextSingle()), 0.05f, 2500f, 2f, 0.004f, rng); });
    });

    static float[] HighwayBed() => Bed(310, (b, rng) =>
    {
        Rumble(b, 0.4f, 180f, rng);
        TimesOf(b, 0.7f, 0.5f, rng, t => CarPass(b, t, 1.6f + 1.6f * rng.NextSingle(), 0.14f + 0.12f * rng.NextSingle(), rng));
        Wind(b, 0.2f, 400f, 0.1f, rng);
    });

    static float[] StationBed() => Bed(311, (b, rng) =>
    {
        Crowd(b, 10, 0.045f, rng);
        Machines(b, 0.15f, rng);
        // the hall's answer, run twice round so the end's echo lands on the start
        LoopEcho(b, [0.043f, 0.061f, 0.079f, 0.097f], 0.7f, 0.35f);
    });
}

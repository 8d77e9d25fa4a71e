using System.Collections.Concurrent;
using System.Globalization;
using Sniper.Engine.Sound;

namespace Sniper.Game.Mission;

/// <summary>The place's answer to a shot comes back from where the shot went: the report reaches the walls there after
/// the distance at the speed of sound, and their echo takes as long again to return, weaker and duller for the air it
/// crossed. The sound bank makes the answer for distances in steps of <see cref="Step"/> metres, each named after the
/// place's echo and its distance ("echo_street_120m"), and the silence before it is part of the sound.</summary>
public static class ShotEcho
{
    public const float SpeedOfSound = 343f;
    public const int Step = 10;
    /// <summary>Nearer than this the answer is the place's own; farther, it comes too late and too faint to tell
    /// apart (a shot into the sky answers from here).</summary>
    public const int Nearest = 10, Farthest = 600;

    static readonly ConcurrentDictionary<(AudioClip, int), AudioClip> made = new();

    /// <summary>The distance the answer is made for: to the nearest step, within the range.</summary>
    public static int MetresOf(float distance)
    {
        if (float.IsNaN(distance)) return Farthest;
        float d = Math.Clamp(distance, Nearest, Farthest);
        return Math.Clamp((int)MathF.Round(d / Step) * Step, Nearest, Farthest);
    }

    /// <summary>Out to the distance and back.</summary>
    public static float Delay(int metres) => 2f * metres / SpeedOfSound;

    public static string KeyOf(string placeEcho, int metres) => placeEcho + "_" + metres.ToString(CultureInfo.InvariantCulture) + "m";

    /// <summary>Reads a key of <see cref="KeyOf"/> back into the place's echo and the distance.</summary>
    public static bool TryParse(string key, out string placeEcho, out int metres)
    {
        placeEcho = "";
        metres = 0;
        int cut = key.LastIndexOf('_');
        if (cut <= 0 || !key.EndsWith('m') || key.Length < cut + 3) return false;
        if (!int.TryParse(key.AsSpan(cut + 1, key.Length - cut - 2), NumberStyles.None, CultureInfo.InvariantCulture, out metres)) return false;
        if (metres < Nearest || metres > Farthest || metres % Step != 0) return false;
        placeEcho = key[..cut];
        return true;
    }

    /// <summary>The place's echo as heard for a shot that went <paramref name="distance"/> metres.</summary>
    public static AudioClip At(AudioClip placeEcho, float distance)
    {
        int metres = MetresOf(distance);
        return made.GetOrAdd((placeEcho, metres), k => new AudioClip(
            k.Item1.Name + " at " + k.Item2.ToString(CultureInfo.InvariantCulture) + " m",
            k.Item1.Length + Delay(k.Item2), KeyOf(k.Item1.SynthesisKey, k.Item2)));
    }
}

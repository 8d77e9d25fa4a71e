using System.Globalization;

namespace Sniper.Game.Core;

/// <summary>Mission index and number: the index is the 0-based place in the mission list, the number the
/// player sees is index + 1.</summary>
public static class MissionIndex
{
    public const int Count = 49;
    public const int Last = Count - 1;

    /// <summary>The shown number of a mission index with at least two digits: "01" for index 0, "49" for 48.</summary>
    public static string NumberText(int index) => (index + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A saved index used to pick from a table of <paramref name="length"/> rows: values the game never
    /// writes (a hand-edited or damaged save) land on the nearest row instead of failing the scene.</summary>
    public static int Clamp(int index, int length) => length <= 0 ? 0 : Math.Clamp(index, 0, length - 1);
}

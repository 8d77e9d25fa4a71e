using System.Globalization;
using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The caption of a photo of the kill: while the bullet camera is on, the mission and the length of the
/// shot, as in "MISSION 2 · FIND THE CONCERT SHOOTER · 86 m". The desktop program writes it into a corner of the
/// screenshot the player takes during the chase.</summary>
public static class KillPhoto
{
    /// <summary>The caption, or null when no bullet camera is on.</summary>
    public static string? Caption(World world)
    {
        var bullet = world.FindWithTag("Bullet")?.GetComponent<bullet_follow_action>();
        if (bullet is null || !bullet.IsActiveAndEnabled) return null;
        if (!Alive(bullet.BulletCamera) || bullet.BulletCamera!.GetComponent<Camera>() is not { IsActiveAndEnabled: true }) return null;
        // the panel is no longer the kill
        if (GameStat.instance is { } stat && (stat.CompletePanel is { ActiveInHierarchy: true } || stat.FailPanel is { ActiveInHierarchy: true })) return null;
        int index = world.Store.GetInt(SaveKeys.LevelNum);
        string title = index >= 0 && index < MissionTexts.ShortBriefings.Count ? Plain(MissionTexts.ShortBriefings[index]).ToUpperInvariant() : "";
        string line = "MISSION " + (index + 1).ToString(CultureInfo.InvariantCulture);
        if (title.Length > 0) line += "  ·  " + title;
        if (ShotLength(world) is { } metres) line += "  ·  " + metres.ToString("0", CultureInfo.InvariantCulture) + " m";
        return line;
    }

    /// <summary>From the player to where the killing shot struck, in metres.</summary>
    public static float? ShotLength(World world)
    {
        var gun = Gun.instance;
        var player = world.Find(Content.Scenes.MyLevelsScene.PlayerName);
        if (gun is null || player is null || gun.MyEnemy is null) return null;
        return Vector3.Distance(player.Transform.Position, gun.ShotPoint);
    }

    static bool Alive(EngineObject? o) => EngineObject.Alive(o);

    /// <summary>The text without its colour tags.</summary>
    public static string Plain(string s)
    {
        var b = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '<')
            {
                int close = s.IndexOf('>', i);
                if (close > i) { i = close; continue; }
            }
            b.Append(s[i]);
        }
        return b.ToString();
    }
}

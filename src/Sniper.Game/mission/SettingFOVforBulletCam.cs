using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Sound;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Sets the bullet camera's far clipping distance for the mission and lets the bullet's sound start a moment later.</summary>
public sealed class SettingFOVforBulletCam : Script
{
    public SceneObject? Bullet;
    public List<float> FOVForLevels = new();

    protected override void OnStart()
    {
        int level = Store.GetInt(SaveKeys.LevelNum1);
        if (GetComponent<Camera>() is { } cam && level >= 0 && level < FOVForLevels.Count) cam.FarClip = FOVForLevels[level];
        CallAfter(nameof(SoundOn), 0.5f);
    }

    public void SoundOn()
    {
        if (Alive(Bullet) && Bullet!.GetComponent<AudioSource>() is { } s) s.Enabled = true;
    }
}

using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>Judges every pellet the rifle fires: what the shot ray struck, whether it kills, fails the mission or only
/// wounds, the score tallies, and the hand-off to the bullet camera. Sits on "Varnel Script".</summary>
public sealed class ShotResolution : Script, IShotResolution
{
    public const float RayLength = 1500f;
    public const string LevelsName = "Levels";
    /// <summary>
    /// Compared with the runtime type name in EnableByName, so renaming that class without changing
    /// this string silently leaves the component disabled.
    /// </summary>
    public const string WatchRulesComponent = "LevelAIScript";

    /// <summary>The cinematic bullet spawned when the rifle has none of its own.</summary>
    public Template? CinematicBullet;
    /// <summary>Shows where a shot struck the scenery (a burst, its sound and a mark); set by the scene that builds the
    /// judgement, nothing shows when it is not.</summary>
    public Action<World, RayHit>? Impact;

    // ---------------------------------------------------------------- pellets

    public void ResolvePellet(Gun gun)
    {
        var cam = Camera.Main(World);
        if (cam is null) return;
        // the straight ray of the aiming camera, or in marksman mode the bullet's arc
        if (!Ballistics.CastShot(World, cam, RayLength, out var hit)) return;
        // straight or arced, how far off the shot landed (an arc's hit knows only its last piece's length)
        gun.ShotDistance = Vector3.Distance(cam.Position, hit.Point);

        var c = hit.Collider;
        var o = c.Object;
        string tag = o.Tag;
        string name = o.Name;
        var config = mission_initial_work.instance;
        bool head = c is BoxCollider;
        bool runningKills = config is not null && config.running_killing;
        bool headshotMission = config is not null && config.headshot;

        if (tag == "barrel") o.GetComponent<explosive_barrel>()?.explode();
        // people bleed through the bullet camera or the failure; a barrel's blast takes the place of a mark that would
        // hang in the air where it stood; everything else shows where the shot went
        if (tag is "floor1") Spawn(EffectKit.Blood, hit.Point, cam.Transform.Rotation);
        else if (tag is not ("floor" or "Criminal" or "barrel")) Impact?.Invoke(World, hit);

        // a box is a head only on a target: bystanders carry box heads too, and theirs must fail the mission
        if (head && tag == "floor")
        {
            if (!runningKills) { CountHead(gun); KillHandOff(gun, hit, 1, immediate: true); }
            else if (IsRunning(o)) { CountHead(gun); Gun.running_killing_counter++; KillHandOff(gun, hit, 1); }
            else ShotFailure(gun, o, 100);
        }
        else if (tag == "floor" && !headshotMission)
        {
            CountBody(gun);
            if (!runningKills) KillHandOff(gun, hit, 1);
            else if (IsRunning(o)) { Gun.running_killing_counter++; KillHandOff(gun, hit, 1); }
            else ShotFailure(gun, o, 100);
        }
        else if (tag == "floor")
        {
            CountBody(gun);
            ShotFailure(gun, o, 100);
        }
        else if (tag == "floor1")
        {
            ShotFailure(gun, o, 100);
            int level = Store.GetInt(SaveKeys.LevelNum);
            if (level == 0) config?.run_fun();
            if (level == 30 && Find("Paths Run") is { } paths)
                for (int i = 0; i < 2 && i < paths.Transform.ChildCount; i++) paths.Transform.GetChild(i).Object.SetActive(false);
            gun.a = 1;
        }
        else if (tag == "heli")
        {
            Damage(o, 100);
            Gun.Var1 = 2;
            HidePlayControls(gun);
            Gun.InnocentName = name;
            EnableWatchRules();
            gun.a = 1;
        }
        else SpawnMissBullet(gun);

        if (name == "Real Car")
        {
            if (Find("Level_17_new(Clone)") is { } l17) EnableByName(l17, "Level17");
            config?.halt_car_fun();
        }

        if (tag == "Criminal") ResolveCriminal(gun, hit, head);
        else if (gun.a == 0) SpawnMissBullet(gun);

        if (tag != "floor" && tag != "floor1" && tag != "floor2" && tag != "Criminal" && name != "Head" && name != "RTyre")
        {
            if (config is not null && config.show_bullet_lost_img && mission_briefing_script.instance is { } mb && Alive(mb.bullet_lost_img))
                mb.bullet_lost_img.SetActive(true);
            EnableWatchRules();
            int level = Store.GetInt(SaveKeys.LevelNum);
            if (level is >= 0 and <= 2) Find(LevelsName)?.SendMessage("Level" + (level + 1));
        }
    }

    void ResolveCriminal(Gun gun, RayHit hit, bool head)
    {
        var o = hit.Object;
        var config = mission_initial_work.instance;
        // A missing counter gives 0, which takes the wounding path below. The hit points are read
        // before any damage, so hp stays the value the criminal had when struck.
        int n = EnemyCounter.instance?.TotalEnemies ?? 0;
        var record = o.GetComponent<DamageRecord>();
        int hp = record?.hp ?? 0;
        // Provisional outcome: KillHandOff and ShotFailure overwrite it, so 5 remains only when
        // the criminal is merely wounded.
        Gun.Var1 = 5;

        if (head)
        {
            CountHead(gun);
            AddTotal(gun, 200);
            gun.head_shot_person_name = o.Name;
            if (config is not null && o.Name == config.head_shot_char_name) Store.SetString(SaveKeys.Person, o.Name);
        }
        else
        {
            AddTotal(gun, 100);
            CountBody(gun);
        }

        bool scoreMission = config is not null && config.score_based_level_check;
        int required = config?.score_required_val ?? 0;
        // With other criminals still alive, reaching the required score is enough for a kill
        // hand-off. This shot's points are already in the stored total.
        if (n > 1 && hp <= 200 && scoreMission && Store.GetInt(SaveKeys.TotalScore) >= required)
        {
            KillHandOff(gun, hit, 1);
            return;
        }

        if (n != 1 || hp >= 201)
        {
            if (!head)
            {
                Store.SetInt(SaveKeys.TotalScore, gun.total_score);
                Damage(o, 100);
            }
            else if (Gun.Active)
            {
                // One more than 200, so a head hit uses up a 200-point criminal but leaves a
                // 300-point one with 99.
                Damage(o, 201);
                gun.head_shot_responsive();
            }
            // a criminal left on exactly 200 staggers (a 300-point criminal after one body hit), as does one
            // struck while on 200
            if (hp == 200 || record?.hp == 200) Drunk(o);
            Gun.dummyVar = 0;
            return;
        }

        if (scoreMission)
        {
            // Only the last criminal, on 200 points or fewer, gets here. With 500 required and 300
            // stored before the shot, a body hit makes 400 and fails, while a head hit makes 500
            // and kills.
            if (Store.GetInt(SaveKeys.TotalScore) < required) ShotFailure(gun, o, 200);
            else KillHandOff(gun, hit, 1);
            return;
        }

        // From here on the mission config has to exist.
        bool running = config!.running_killing;
        int range = config.head_shot_range;
        if (!config.headshot)
        {
            if (!head)
            {
                // Body hits wear the last criminal down: from 200 the first leaves 100 and the
                // next is handed off as a kill.
                if (hp > 100) Damage(o, 100);
                else KillHandOff(gun, hit, 4, keepA: true);
            }
            else if (running)
            {
                if (IsRunning(o)) { Gun.running_killing_counter++; KillHandOff(gun, hit, 1); }
                else ShotFailure(gun, o, 100);
            }
            else KillHandOff(gun, hit, 4, keepA: true);
        }
        else if (Gun.HeadshotCounter >= range)
        {
            // The running headshot count opens this branch, not the zone just struck, so a body
            // hit can also get here once enough heads are counted.
            if (running)
            {
                if (IsRunning(o)) { Gun.running_killing_counter++; KillHandOff(gun, hit, 1); }
                else ShotFailure(gun, o, 100);
            }
            else if (config.head_shot_char_specfic)
            {
                if (gun.head_shot_person_name == config.head_shot_char_name) KillHandOff(gun, hit, 4, keepA: true);
                else ShotFailure(gun, o, 100);
            }
            else KillHandOff(gun, hit, 4, keepA: true);
        }
        // Tested after both branches above, so it has the last word: with a range of 2 and a count
        // of 1, ShotFailure sets Var1 to 2 whatever was chosen before.
        if (Gun.HeadshotCounter < range) ShotFailure(gun, o, 200);
    }

    // the wounded criminal staggers; the named pair's partner opens fire on the player
    void Drunk(SceneObject o)
    {
        o.GetComponent<StateAnimator>()?.SetBool("Drunk", true);
        if (o.Name == "Fat Criminal") PartnerShoots("Black Criminal", "Enemy Gun3", "Gun Pos3");
        else if (o.Name == "Black Criminal") PartnerShoots("Fat Criminal", "Enemy Gun2", "Gun Pos2");
    }

    /// <summary>
    /// Without a partner nothing happens; without a position marker the gun is still shown, but
    /// where it already stands.
    /// </summary>
    void PartnerShoots(string partnerName, string gunName, string posName)
    {
        var partner = Find(partnerName);
        if (partner is null) return;
        partner.GetComponent<StateAnimator>()?.SetBool("Shoot", true);
        if (FindWithTag("PlayerCube") is { } cube) partner.Transform.LookAt(cube.Transform.Position);
        var enemyGun = Find(gunName);
        var pos = Find(posName);
        if (enemyGun is null) return;
        if (pos is not null)
        {
            enemyGun.Transform.Position = pos.Transform.Position;
            enemyGun.Transform.Rotation = pos.Transform.Rotation;
        }
        if (enemyGun.Transform.ChildCount > 0) enemyGun.Transform.GetChild(0).Object.SetActive(true);
    }

    // ---------------------------------------------------------------- the shared steps

    void KillHandOff(Gun gun, RayHit hit, int outcome, bool immediate = false, bool keepA = false)
    {
        // the struck character holds still from this very frame: the launch may come a frame later, and a body that
        // moved on meanwhile would carry its zone away from the mark the bullet flies to
        if (hit.Object.GetComponent<DamageRecord>() is { hp: > 0 } && hit.Object.GetComponent<ICharacterActions>() is { } struck)
            struck.wait_for_bullet_fun();
        // the mark and the outcome are set before the bullet exists: even its first frame looks down the line of the
        // shot, and the kill cam knows whether this kill ends the mission
        if (Alive(gun.go))
        {
            gun.go!.Transform.SetParent(hit.Object.Transform, true);
            gun.go.Transform.Position = hit.Point;
        }
        gun.MyEnemy = hit.Object;
        gun.ShotZone = hit.Collider;
        gun.ShotPoint = hit.Point;
        if (Alive(gun.MyScope)) gun.MyScope!.SetActive(false);
        Gun.dummyVar = 1;
        Gun.Var1 = outcome;
        Gun.Active = false;
        HidePlayControls(gun);
        if (gun.CFCanvas?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
        if (!keepA) gun.a = 1;
        if (immediate) LaunchBulletCamera(gun);
        else gun.CallAfter(nameof(Gun.MyFun), 0.001f);
    }

    void ShotFailure(Gun gun, SceneObject o, int damage)
    {
        Damage(o, damage);
        Gun.Var1 = 2;
        GameStat.instance?.FailFun();
        HidePlayControls(gun);
        Gun.InnocentName = o.Name;
        EnableWatchRules();
    }

    /// <summary>
    /// Takes the points straight off hp instead of calling ApplyDamage; an object without a
    /// DamageRecord is left alone.
    /// </summary>
    static void Damage(SceneObject o, int d)
    {
        if (o.GetComponent<DamageRecord>() is { } r) r.hp -= d;
    }

    /// <summary>
    /// Raises the head tally only. Criminal hits add to the total separately through AddTotal, so
    /// "floor" targets never count towards a required score.
    /// </summary>
    void CountHead(Gun gun)
    {
        Gun.HeadshotCounter++;
        gun.head_shot_score += 200;
        Store.SetInt(SaveKeys.HeadShotScore, gun.head_shot_score);
    }

    void CountBody(Gun gun)
    {
        gun.body_shot_score += 100;
        Store.SetInt(SaveKeys.BodyShotScore, gun.body_shot_score);
    }

    void AddTotal(Gun gun, int points)
    {
        gun.total_score += points;
        Store.SetInt(SaveKeys.TotalScore, gun.total_score);
    }

    static bool IsRunning(SceneObject o) => o.GetComponent<ICharacterActions>() is { run: true };

    static void HidePlayControls(Gun gun)
    {
        if (Alive(gun.FireButton)) gun.FireButton!.SetActive(false);
        if (Alive(gun.Slider)) gun.Slider!.SetActive(false);
    }

    /// <summary>The player has given himself away: the watch rules on "Levels" are enabled.</summary>
    public static bool WatchRulesStarted(World world)
    {
        if (world.Find(LevelsName) is not { } levels) return false;
        var all = levels.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i].GetType().Name == WatchRulesComponent) return all[i].Enabled;
        return false;
    }

    void EnableWatchRules()
    {
        if (Find(LevelsName) is { } levels) EnableByName(levels, WatchRulesComponent);
    }

    /// <summary>
    /// Matches the exact class name, not base types, and enables every match.
    /// </summary>
    static void EnableByName(SceneObject o, string typeName)
    {
        var all = o.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i].GetType().Name == typeName) all[i].Enabled = true;
    }

    /// <summary>The visible bullet of a miss, at the screen centre along the aiming camera's view.</summary>
    void SpawnMissBullet(Gun gun)
    {
        if (gun.Bullets is null || Camera.Main(World) is not { } cam) return;
        var centre = new Vector3(World.Screen.Width / 2, World.Screen.Height / 2, 0f);
        Spawn(gun.Bullets, cam.ScreenToWorldPoint(centre), cam.Transform.Rotation);
    }

    // ---------------------------------------------------------------- after the shot

    public void AfterShoot(Gun gun)
    {
        var config = mission_initial_work.instance;
        if (config is null || !config.bullet_check) return;
        if ((EnemyCounter.instance?.TotalEnemies ?? 0) < 1 || !Gun.Active) return;
        // With a limit of 5, the fourth bullet returns here and the fifth fails the mission if
        // enemies remain.
        if (gun.bullets_fired < config.bullets_check_number) return;
        Gun.Var1 = 2;
        GameStat.instance?.FailFun();
        HidePlayControls(gun);
        EnableWatchRules();
    }

    public void LaunchBulletCamera(Gun gun)
    {
        var config = mission_initial_work.instance;
        config?.turn_off_indicator_for_alllevels();
        var template = gun.my_Bullet ?? CinematicBullet;
        var at = Alive(gun.BulletInstantiatePoint) ? gun.BulletInstantiatePoint!.Transform.Position : gun.Transform.Position;
        // Identity rotation is enough because bullet_follow_action turns towards its goal on
        // start. Without a template the steps below still run and the aiming camera goes dark.
        if (template is not null) Spawn(template, at, Quaternion.Identity);
        else Log.WarnOnce("no cinematic bullet to launch");
        if (Find("FPSCamera")?.GetComponent<Camera>() is { } fps) fps.Enabled = false;
        config?.wait_for_bullet_hit_fun();
        if (Find("Target Text")?.GetComponent<Text>() is { } text) text.Enabled = false;
        Find("TargetImageBg")?.SetActive(false);
    }

    /// <summary>
    /// Fails unconditionally with no struck object, so no damage is dealt and Gun.InnocentName
    /// keeps its earlier value.
    /// </summary>
    public void FailByAnyMeans(Gun gun)
    {
        Gun.Var1 = 2;
        GameStat.instance?.FailFun();
        HidePlayControls(gun);
        EnableWatchRules();
    }
}

using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>The arena's play controller in the scene "main": level L of saved "Level" shows arena layout
/// (L − 1) / 10 and L − 10·g of its ten soldiers, counts them down, runs the 20-second timer, and ends the level
/// when the last soldier falls (won), the time runs out or the player's health is gone (lost).</summary>
public sealed class GamePlay : Script
{
    public const int Levels = 50;
    public const int PerGroup = 10;

    public SceneObject? CanvasPlayPanel, PlayPanel, LevelCompletePanel, GameOverPanel, NextBtn;
    public Text? EnemySoldiersLeftText, TimerText;
    /// <summary>The line under GAME OVER that says why.</summary>
    public Text? GameOverReason;
    public const string TimeUp = "Time is up";
    public const string Dead = "You are dead";
    public List<SceneObject> Mission = new();
    public List<SceneObject> Enemy = new();

    public int TotalEnemies, CurrentEnemies;
    public float LevelTime = 20f;
    public int LevelCheck;
    public float PlayerHealth;
    public int EOn, EOf1, EOf2, EOf3, EOf4;

    Sequence? timer;
    bool over;

    protected override void OnCreate()
    {
        // opened without a level chosen (straight from the command line): the first level
        if (Store.GetInt(SaveKeys.Level) == 0) Store.SetInt(SaveKeys.Level, 1);
        if (Store.GetInt(SaveKeys.Level) == 1 && Store.GetInt(SaveKeys.MissionCheck) == 0) Store.SetInt(SaveKeys.MissionCheck, 1);
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        LevelCheck = Store.GetInt(SaveKeys.Level);
        int level = LevelCheck;
        if (level >= 1 && level <= Levels)
        {
            int g = (level - 1) / PerGroup;
            for (int i = 0; i < Mission.Count; i++) Mission[i].SetActive(i == g);
            EOn = PerGroup * g;
            // each inactive group keeps its own slot: the active group's slot takes group 0
            int[] off = [PerGroup, 2 * PerGroup, 3 * PerGroup, 4 * PerGroup];
            if (g > 0) off[g - 1] = 0;
            (EOf1, EOf2, EOf3, EOf4) = (off[0], off[1], off[2], off[3]);
        }
        for (int i = 0; i < PerGroup; i++)
        {
            Show(EOn + i, EOn + i < level);
            foreach (var off in new[] { EOf1, EOf2, EOf3, EOf4 }) Show(off + i, false);
        }
        TotalEnemies = CurrentEnemies = FindAllWithTag("Enemy").Count;
        WriteCount();
        timer = StartSequence(Timer());
    }

    void Show(int i, bool shown)
    {
        if (i >= 0 && i < Enemy.Count && Alive(Enemy[i])) Enemy[i].SetActive(shown);
    }

    void WriteCount()
    {
        if (EnemySoldiersLeftText is not null) EnemySoldiersLeftText.Value = CurrentEnemies + " / " + TotalEnemies;
    }

    IEnumerator Timer()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (TimerText is not null) TimerText.Value = LevelTime.ToString("0");
            LevelTime -= 1f;
            if (LevelTime <= 0f) { GameOver(TimeUp); yield break; }
        }
    }

    public void enemyLeft()
    {
        CurrentEnemies--;
        WriteCount();
        if (CurrentEnemies != 0) return;
        StopSequence(timer);
        CallAfter(nameof(LevelComplete), 1f);
    }

    public void LevelComplete()
    {
        CanvasPlayPanel?.SetActive(false);
        PlayPanel?.SetActive(false);
        int level = Store.GetInt(SaveKeys.Level);
        if (level == Levels) NextBtn?.SetActive(false);
        else if (Store.GetInt(SaveKeys.MissionCheck) == level) Store.SetInt(SaveKeys.MissionCheck, level + 1);
        LevelCompletePanel?.SetActive(true);
        Clock.TimeScale = 0f;
    }

    /// <summary>The player's health after each hurt; at 0 the level is lost and every soldier stands down.</summary>
    public void Handledamege(float currenthealth)
    {
        PlayerHealth = currenthealth;
        if (PlayerHealth > 0f || over) return;
        StopSequence(timer);
        GameOver(Dead);
        foreach (var o in FindAllWithTag("Enemy"))
            if (o.GetComponent<ArenaWalker>() is { } walker) walker.PlayerDied();
    }

    /// <summary>The level is lost (the time ran out or the player died).</summary>
    public bool Over => over;

    void GameOver(string reason)
    {
        over = true;
        if (GameOverReason is not null) GameOverReason.Value = reason;
        CanvasPlayPanel?.SetActive(false);
        PlayPanel?.SetActive(false);
        GameOverPanel?.SetActive(true);
        Clock.TimeScale = 0f;
    }
}

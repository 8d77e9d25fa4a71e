using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Characters.Levels;

/// <summary>The breath-hold meter beside the scope. With the meter full, holding P (or the on-screen button) steadies
/// the aim and slows the game to half speed while the rifle is up; the meter empties in about five seconds, then
/// refills over about twenty before the next hold.</summary>
public sealed class Stealth_recovery : Script
{
    public const float DrainPerSecond = 0.4f, RefillPerSecond = 0.05f, HoldTimeScale = 0.5f, Empty = 0.01f;

    public Image? stealth;
    public LookController? fps;
    public bool temp, temp_1;

    float Meter { get => stealth?.FillAmount ?? 0f; set { if (stealth is not null) stealth.FillAmount = value; } }

    /// <summary>The breath is being held.</summary>
    public bool Holding => !temp && !temp_1;
    long heldFrom = long.MaxValue;
    long Frame => World.Input.Frame;

    protected override void OnStart()
    {
        fps = FindWithTag("Player")?.GetComponentInChildren<LookController>() ?? FindComponent<LookController>();
        temp = true;
    }

    protected override void OnUpdate()
    {
        var keys = TouchInput.Of(World);
        bool breathOut = Holding && AccessibilitySettings.BreathToggle(Store) && keys.KeyPressed(Key.P) && Frame > heldFrom;
        if (keys.Key(Key.P) && Meter >= 1f && !Holding)
        {
            temp = false;
            temp_1 = false;
            heldFrom = Frame;
        }
        // as a toggle, a second press lets the breath go before it runs out
        if (breathOut)
        {
            if (Gun.Active) Clock.TimeScale = 1f;
            SetBreath(1f);
            temp = true;
            temp_1 = true;
        }

        float dt = Clock.Delta;
        if (Holding)
        {
            Meter -= DrainPerSecond * dt;
            if (Gun.Active) Clock.TimeScale = HoldTimeScale;
            SetBreath(0f);
            if (Meter <= Empty)
            {
                // the bullet camera owns the time scale while a killing shot flies
                if (Gun.Active) Clock.TimeScale = 1f;
                SetBreath(1f);
                temp = true;
                temp_1 = true;
            }
        }
        if (temp)
        {
            Meter += RefillPerSecond * dt;
            SetBreath(1f);
            if (Gun.Active) Clock.TimeScale = 1f;
            // idle until the next hold; set here too, as the first recovery after the start begins with it clear
            if (Meter >= 1f) { temp = false; temp_1 = true; }
        }
    }

    void SetBreath(float value)
    {
        if (fps is not null) fps.Breath = value;
    }
}

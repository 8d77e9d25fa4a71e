using System.Collections;

namespace Sniper.Engine.Timing;

/// <summary>Waits a sequence can yield. Wait objects hold only a duration, so one can be reused:
/// the wait is measured from the moment it is yielded. Yielding null waits for the next frame;
/// yielding an <see cref="IEnumerator"/> runs it nested; yielding a <see cref="Sequence"/> waits for it.</summary>
public abstract class Wait
{
    public static WaitSeconds Seconds(float s) => new(s);
    public static WaitRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

namespace Sniper.Kits.Ads;

/// <summary>A scripted advertising service for tests: records every call, can throw on every call, and finishes
/// or abandons the pending rewarded video when told.</summary>
public sealed class FakeAdService : IAdService
{
    readonly List<string> calls = new();
    Action<int>? pending;
    int pendingKind;

    public IReadOnlyList<string> Calls => calls;
    /// <summary>Every call throws after being recorded (a broken network service).</summary>
    public bool ThrowOnEveryCall { get; set; }
    public bool RewardedPending => pending is not null;

    public void ShowBanner(BannerPosition position, BannerSize size, bool request) => Record($"show {position} {size} {(request ? "request" : "again")}");
    public void HideBanner(bool focusLoss) => Record("hide");
    public void DestroyBanner() => Record("destroy");
    public void ShowCompletionAd() => Record("completion");

    public void ShowRewardedVideo(int kind, Action<int> onRewarded)
    {
        calls.Add($"rewarded {kind}");
        if (ThrowOnEveryCall) throw new InvalidOperationException("advertising service failed");
        pending = onRewarded;
        pendingKind = kind;
    }

    /// <summary>The pending video was watched to the end.</summary>
    public void FinishRewarded()
    {
        var p = pending;
        pending = null;
        p?.Invoke(pendingKind);
    }

    /// <summary>The pending video was closed early.</summary>
    public void AbandonRewarded() => pending = null;

    void Record(string call)
    {
        calls.Add(call);
        if (ThrowOnEveryCall) throw new InvalidOperationException("advertising service failed");
    }
}
